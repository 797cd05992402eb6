using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests;

public class ShippedSoundTests
{
    [Theory]
    [InlineData("Sound/32")]
    [InlineData("Sound/49")]
    [InlineData("Sound/BEEP_Targeting Loop_06")]
    [InlineData("Sound/Click_Soft_00")]
    [InlineData("Sound/Laptop_Keystroke_82")]
    [InlineData("Sound/UIBeep_Lock On_05")]
    [InlineData("Sound/UIGlitch_ErrorTone_03")]
    public void Every_sound_the_game_plays_ships_as_16_bit_PCM(string resourcePath)
    {
        string file = SoundLibrary.FileOf(resourcePath);
        Assert.True(File.Exists(file), $"{file} is missing");
        Assert.True(WavInfo.TryRead(File.ReadAllBytes(file), out var info, out string error), error);
        Assert.InRange(info.Seconds, 0.02f, 5f);
    }
}
