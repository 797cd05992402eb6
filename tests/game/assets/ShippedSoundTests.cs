using System.Security.Cryptography;
using Volley.Game.Feedback;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests;

public class ShippedSoundTests
{
    /// <summary>Every effect the game's scripts play.</summary>
    public static readonly string[] Effects =
    [
        "Sound/32", "Sound/49", "Sound/BEEP_Targeting Loop_06", "Sound/Click_Soft_00",
        "Sound/Laptop_Keystroke_82", "Sound/UIBeep_Lock On_05", "Sound/UIGlitch_ErrorTone_03",
        .. GameSounds.Effects,
    ];

    public static readonly string[] All = [.. Effects, .. GameSounds.Music];

    public static readonly TheoryData<string> Paths = new(Effects);
    public static readonly TheoryData<string> MusicPaths = new(GameSounds.Music);

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_sound_the_game_plays_ships_as_16_bit_PCM_quiet_and_never_clipping(string resourcePath)
    {
        string file = SoundLibrary.FileOf(resourcePath);
        Assert.True(File.Exists(file), $"{file} is missing");
        byte[] bytes = File.ReadAllBytes(file);
        Assert.True(WavInfo.TryRead(bytes, out var info, out string error), error);
        Assert.InRange(info.Seconds, 0.02f, 5f);

        float peak = Peak(Samples(bytes, info));
        // Loud enough to hear, with headroom left so that all of them at once do not clip.
        Assert.InRange(peak, 0.05f, 0.3f);
    }

    [Theory]
    [MemberData(nameof(MusicPaths))]
    public void A_music_loop_is_half_a_minute_or_more_quieter_than_the_effects_and_joins_without_a_click(string resourcePath)
    {
        byte[] bytes = File.ReadAllBytes(SoundLibrary.FileOf(resourcePath));
        Assert.True(WavInfo.TryRead(bytes, out var info, out string error), error);
        Assert.Equal((1, 22050), (info.Channels, info.SampleRate));
        Assert.InRange(info.Seconds, 30f, 90f);
        short[] samples = Samples(bytes, info);
        Assert.InRange(Peak(samples), 0.03f, 0.1f);

        // The step from the last sample back to the first is one the loop takes anywhere within itself.
        var steps = new List<int>();
        for (int i = 1; i < samples.Length; i++) steps.Add(Math.Abs(samples[i] - samples[i - 1]));
        steps.Sort();
        int join = Math.Abs(samples[0] - samples[^1]);
        Assert.True(join <= steps[(int)(steps.Count * 0.99)], $"the join steps {join}, more than 99 % of the loop's own steps");
        // Nor does it start or end on a silence that would leave a gap at each turn.
        Assert.True(samples.Take(2205).Any(v => Math.Abs(v) > 100) && samples.TakeLast(2205).Any(v => Math.Abs(v) > 100));
    }

    [Theory]
    [MemberData(nameof(MusicPaths))]
    public void Every_sound_at_once_over_one_music_loop_stays_below_full_scale(string music)
    {
        var mix = new double[22050 * 2];
        foreach (string path in Effects.Append(music))
        {
            byte[] bytes = File.ReadAllBytes(SoundLibrary.FileOf(path));
            Assert.True(WavInfo.TryRead(bytes, out var info, out _));
            short[] samples = Samples(bytes, info);
            for (int i = 0; i < Math.Min(samples.Length, mix.Length); i++) mix[i] += samples[i] / 32768.0;
        }
        double peak = mix.Max(Math.Abs);
        Assert.True(peak < 0.95, $"all sounds at once peak at {peak:0.000} of full scale");
        Assert.True(peak > 0.3, $"the mix peaks at only {peak:0.000}: the check would pass on silence");
    }

    [Fact]
    public void Each_sound_path_has_a_sound_of_its_own()
    {
        var byDigest = new Dictionary<string, string>();
        foreach (string path in All)
        {
            string digest = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(SoundLibrary.FileOf(path))));
            Assert.False(byDigest.TryGetValue(digest, out var same), $"{path} is the same sound as {same}");
            byDigest[digest] = path;
        }
    }

    /// <summary>The samples of the data chunk.</summary>
    private static short[] Samples(byte[] file, WavInfo info)
    {
        int start = -1;
        for (int i = 12; i + 8 <= file.Length; i++)
            if (file[i] == 'd' && file[i + 1] == 'a' && file[i + 2] == 't' && file[i + 3] == 'a') { start = i + 8; break; }
        Assert.True(start > 0, "no data chunk");
        var samples = new short[info.DataBytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(file, start + 2 * i);
        return samples;
    }

    /// <summary>The largest sample, as a share of full scale.</summary>
    private static float Peak(short[] samples) => samples.Max(v => Math.Abs((int)v)) / 32768f;
}
