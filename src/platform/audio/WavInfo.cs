namespace Volley.Platform;

/// <summary>
/// The header of a WAV file, checked before the sound system sees it, so that a wrong file gets a clear
/// message (the sound system takes 16-bit PCM, mono or stereo) even on a machine without sound.
/// </summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, int DataBytes)
{
    public float Seconds => SampleRate > 0 && Channels > 0 ? DataBytes / (float)(SampleRate * Channels * BitsPerSample / 8) : 0f;

    /// <summary>Reads the header; on failure, error says what is wrong.</summary>
    public static bool TryRead(byte[] file, out WavInfo info, out string error)
    {
        info = default;
        error = "";
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE")) { error = "not a RIFF WAVE file"; return false; }
        int channels = 0, rate = 0, bits = 0, format = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            int size = BitConverter.ToInt32(file, pos + 4);
            if (size < 0 || pos + 8L + size > file.Length) { error = "a chunk runs past the end of the file"; return false; }
            if (Tag(file, pos, "fmt ") && size >= 16)
            {
                format = BitConverter.ToUInt16(file, pos + 8);
                channels = BitConverter.ToUInt16(file, pos + 10);
                rate = BitConverter.ToInt32(file, pos + 12);
                bits = BitConverter.ToUInt16(file, pos + 22);
                haveFormat = true;
            }
            else if (Tag(file, pos, "data"))
            {
                if (!haveFormat) { error = "the data comes before the format"; return false; }
                if (format != 1 || bits != 16) { error = $"format {format} with {bits} bits per sample, not 16-bit PCM"; return false; }
                if (channels is < 1 or > 2) { error = $"{channels} channels, not mono or stereo"; return false; }
                if (rate is < 8000 or > 48000) { error = $"sample rate {rate} out of 8000..48000"; return false; }
                info = new WavInfo(channels, rate, bits, size);
                return true;
            }
            pos += 8 + size + (size & 1);
        }
        error = "no sound data";
        return false;
    }

    private static bool Tag(byte[] b, int at, string tag) =>
        b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];
}
