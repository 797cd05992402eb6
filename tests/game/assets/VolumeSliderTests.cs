using Volley.Game.Tests.UI.InGame;
using Volley.Platform;
using Xunit;
using MasterVolume = Microsoft.Xna.Framework.Audio.SoundEffect;

namespace Volley.Game.Tests;

public class VolumeSliderTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void The_volume_slider_sets_the_one_volume_that_every_sound_plays_under(float share)
    {
        var hud = new Hud(new RunWorld(spawning: false));
        var source = hud.Canvas.Get<AudioSource>()!;
        hud.Press("SetingButton");
        hud.Drag("SoundEffectControlSlider", share);
        try
        {
            Assert.Equal(share, AudioListener.Volume, 2);
            foreach (string path in ShippedSoundTests.All) source.Play(path);
            if (SoundLibrary.DeviceUsable)
            {
                // The sound system's master volume scales every instance, those playing now included.
                Assert.Equal(share, MasterVolume.MasterVolume, 2);
                foreach (string path in ShippedSoundTests.All) Assert.NotNull(SoundLibrary.Get(path));
            }
        }
        finally
        {
            source.Stop();
            AudioListener.Volume = 1f;
        }
    }
}
