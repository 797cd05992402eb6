using Xunit;

namespace Volley.Platform.Tests;

[Collection(ProcessWide.Name)]
public class AudioSourceTests
{
    private static AudioSource StartWithSource()
    {
        SoundLibrary.ResetForTests();
        AudioSource source = null!;
        new TestScene().Start(s => source = s.Add("Speaker").AddPart(new AudioSource()));
        return source;
    }

    [Fact]
    public void Playing_on_this_machine_never_throws_and_a_missing_device_is_logged_once()
    {
        var source = StartWithSource();
        using var log = new LogCapture();

        source.Clip = "Sound/32";
        source.Play();
        source.Play("Sound/49");
        source.PlayOneShot("Sound/Click_Soft_00");
        AudioListener.Volume = 0.5f;
        source.Play("Sound/32");
        source.Stop();

        Assert.Equal(0.5f, AudioListener.Volume);
        AudioListener.Volume = 1f;
        if (SoundLibrary.DeviceUsable)
        {
            // A machine with sound (or ALSOFT_DRIVERS=null): the shipped files load and nothing is complained about.
            Assert.NotNull(SoundLibrary.Get("Sound/32"));
            Assert.Empty(log.Lines);
        }
        else
        {
            var line = Assert.Single(log.Lines);
            Assert.Contains("no sound device", line.Line);
            Assert.Null(SoundLibrary.Get("Sound/49"));
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void Sounds_asked_for_while_they_load_ahead_are_the_ones_loaded_ahead_with_their_problems()
    {
        SoundLibrary.ResetForTests();
        SoundLibrary.LoadAhead(["Sound/32", "Sound/NotShipped", "Sound/49"]);

        // Asked at once, while the other thread may still be loading them.
        var sound = SoundLibrary.Get("Sound/32", out string? soundProblem);
        var missing = SoundLibrary.Get("Sound/NotShipped", out string? missingProblem);

        Assert.Null(soundProblem);
        Assert.Same(sound, SoundLibrary.Get("Sound/32"));
        Assert.Equal(SoundLibrary.DeviceUsable, sound != null);
        Assert.Null(missing);
        Assert.StartsWith("no file", missingProblem);
    }

    [Fact]
    public void A_missing_sound_file_is_logged_once_and_plays_nothing()
    {
        var source = StartWithSource();
        using var log = new LogCapture();

        source.Play("Sound/NotShipped");
        source.Play();
        source.PlayOneShot("Sound/NotShipped");

        Assert.Equal(1, log.Count("Sound/NotShipped"));
        Assert.False(source.IsPlaying);
        Assert.Null(SoundLibrary.Get("Sound/NotShipped"));
    }

    [Theory]
    [InlineData("not a wave file at all", "not a RIFF WAVE file")]
    [InlineData("8-bit", "not 16-bit PCM")]
    [InlineData("float", "not 16-bit PCM")]
    [InlineData("truncated", "past the end")]
    public void A_file_that_is_not_16_bit_PCM_is_logged_once_with_the_reason(string kind, string reason)
    {
        string folder = Path.Combine(Path.GetTempPath(), "volley-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Sound"));
        string saved = AppPaths.Assets;
        try
        {
            AppPaths.Assets = folder;
            File.WriteAllBytes(Path.Combine(folder, "Sound", "Bad.wav"), kind switch
            {
                "8-bit" => Wav(format: 1, bits: 8, dataBytes: 100),
                "float" => Wav(format: 3, bits: 32, dataBytes: 100),
                "truncated" => Wav(format: 1, bits: 16, dataBytes: 100)[..60],
                _ => System.Text.Encoding.ASCII.GetBytes(kind),
            });
            var source = StartWithSource();
            using var log = new LogCapture();

            source.Play("Sound/Bad");
            source.Play("Sound/Bad");

            var line = Assert.Single(log.Lines);
            Assert.Contains("Sound/Bad", line.Line);
            Assert.Contains(reason, line.Line);
        }
        finally
        {
            AppPaths.Assets = saved;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_sound_missing_from_one_assets_folder_is_found_once_the_assets_are_another()
    {
        string empty = Path.Combine(Path.GetTempPath(), "volley-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        string shipped = AppPaths.Assets;
        SoundLibrary.ResetForTests();
        try
        {
            AppPaths.Assets = empty;
            SoundLibrary.Get("Sound/32", out string? missing);
            Assert.Contains("no file", missing);

            AppPaths.Assets = shipped;
            SoundLibrary.Get("Sound/32", out string? problem);
            Assert.Null(problem);
        }
        finally
        {
            AppPaths.Assets = shipped;
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void A_16_bit_PCM_header_is_read()
    {
        Assert.True(WavInfo.TryRead(Wav(format: 1, bits: 16, dataBytes: 44100), out var info, out _));
        Assert.Equal(new WavInfo(1, 22050, 16, 44100), info);
        Assert.Equal(1f, info.Seconds, 4);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Listener_volume_stays_within_0_and_1(float set, float read)
    {
        AudioListener.Volume = set;
        Assert.Equal(read, AudioListener.Volume);
        AudioListener.Volume = 1f;
    }

    /// <summary>A mono WAV at 22050 Hz with silent data.</summary>
    private static byte[] Wav(int format, int bits, int dataBytes)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)1);
        w.Write(22050);
        w.Write(22050 * bits / 8);
        w.Write((short)(bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        return ms.ToArray();
    }
}
