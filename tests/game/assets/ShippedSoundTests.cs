using System.Security.Cryptography;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests;

public class ShippedSoundTests
{
    /// <summary>Every sound path the game's scripts play.</summary>
    public static readonly string[] All =
    {
        "Sound/32", "Sound/49", "Sound/BEEP_Targeting Loop_06", "Sound/Click_Soft_00",
        "Sound/Laptop_Keystroke_82", "Sound/UIBeep_Lock On_05", "Sound/UIGlitch_ErrorTone_03",
    };

    public static readonly TheoryData<string> Paths = new(All);

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_sound_the_game_plays_ships_as_16_bit_PCM_quiet_and_never_clipping(string resourcePath)
    {
        string file = SoundLibrary.FileOf(resourcePath);
        Assert.True(File.Exists(file), $"{file} is missing");
        byte[] bytes = File.ReadAllBytes(file);
        Assert.True(WavInfo.TryRead(bytes, out var info, out string error), error);
        Assert.InRange(info.Seconds, 0.02f, 5f);

        float peak = Peak(bytes, info);
        // Loud enough to hear, with headroom left so that several at once do not clip.
        Assert.InRange(peak, 0.2f, 0.75f);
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

    /// <summary>The largest sample of the data chunk, as a share of full scale.</summary>
    private static float Peak(byte[] file, WavInfo info)
    {
        int start = -1;
        for (int i = 12; i + 8 <= file.Length; i++)
            if (file[i] == 'd' && file[i + 1] == 'a' && file[i + 2] == 't' && file[i + 3] == 'a') { start = i + 8; break; }
        Assert.True(start > 0, "no data chunk");
        int top = 0;
        for (int i = start; i + 1 < start + info.DataBytes; i += 2)
            top = Math.Max(top, Math.Abs((int)BitConverter.ToInt16(file, i)));
        return top / 32768f;
    }
}
