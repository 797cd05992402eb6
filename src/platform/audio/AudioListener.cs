using Microsoft.Xna.Framework.Audio;

namespace Volley.Platform;

/// <summary>The global listener: one volume, 0..1, that scales every sound, including those already playing.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    public static float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SoundLibrary.WaitForAhead();
            if (!SoundLibrary.DeviceUsable) return;
            try { SoundEffect.MasterVolume = volume; }
            catch (Exception e) when (SoundLibrary.Handled(e)) { }
        }
    }
}
