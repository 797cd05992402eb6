using Microsoft.Xna.Framework.Audio;

namespace Volley.Platform;

/// <summary>
/// Sounds by resource path ("Sound/32" is assets/Sound/32.wav), loaded once and kept. A missing or unreadable
/// file is logged once and then plays nothing. Without a sound device every audio call of the sound system
/// throws; the first such failure is logged in one line and from then on everything is silent.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, SoundEffect?> loaded = new();
    private static bool noDevice;

    /// <summary>False once the machine turned out to have no usable sound device.</summary>
    public static bool DeviceUsable => !noDevice;

    public static string FileOf(string resourcePath) => AppPaths.Asset(resourcePath + ".wav");

    /// <summary>The sound, or null when its file is missing or bad, or when there is no sound device.</summary>
    public static SoundEffect? Get(string resourcePath)
    {
        if (loaded.TryGetValue(resourcePath, out var cached)) return cached;
        var sound = Load(resourcePath);
        loaded[resourcePath] = sound;
        return sound;
    }

    private static SoundEffect? Load(string resourcePath)
    {
        string file = FileOf(resourcePath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Error($"sound '{resourcePath}' is missing (no file {file}); it will not play");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"sound '{resourcePath}' cannot be read from {file} ({e.Message}); it will not play");
            return null;
        }
        if (!WavInfo.TryRead(bytes, out _, out string error))
        {
            Log.Error($"sound '{resourcePath}' in {file} is not usable ({error}); it will not play");
            return null;
        }
        if (noDevice) return null;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return SoundEffect.FromStream(stream);
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            NoDevice(e);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or IOException)
        {
            Log.Error($"sound '{resourcePath}' in {file} cannot be loaded ({e.Message}); it will not play");
            return null;
        }
    }

    /// <summary>
    /// For the catch filter around an audio call: true (handled) when it failed for want of a device, which turns
    /// sound off for good, or because too many sounds play at once, which drops this one.
    /// </summary>
    internal static bool Handled(Exception e)
    {
        if (IsNoDevice(e)) { NoDevice(e); return true; }
        return e is InstancePlayLimitException;
    }

    internal static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException { InnerException: NoAudioHardwareException or DllNotFoundException };

    private static void NoDevice(Exception e)
    {
        if (noDevice) return;
        noDevice = true;
        Log.Warning($"no sound device ({e.Message}); the game runs silent");
    }

    /// <summary>Forgets loaded sounds and the device state, as at process start (tests only).</summary>
    internal static void ResetForTests()
    {
        foreach (var s in loaded.Values) s?.Dispose();
        loaded.Clear();
        noDevice = false;
    }
}
