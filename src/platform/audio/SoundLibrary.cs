using Microsoft.Xna.Framework.Audio;

namespace Volley.Platform;

/// <summary>
/// Sounds by resource path ("Sound/32" is assets/Sound/32.wav), loaded once and kept. A missing or unreadable
/// file plays nothing; what is wrong with it is kept for the player to report as a content fault. Without a sound device every audio call of the sound system
/// throws; the first such failure is logged in one line and from then on everything is silent.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, SoundEffect?> loaded = new();
    private static readonly Dictionary<string, string> problems = new();
    private static bool noDevice;
    private static Task? ahead;

    /// <summary>Where the sound library's own messages can be read; the no-device line ends with it.</summary>
    public static string DetailsHint { get; set; } = "the sound library's messages are in the log's debug lines";

    /// <summary>False once the machine turned out to have no usable sound device.</summary>
    public static bool DeviceUsable => !noDevice;

    public static string FileOf(string resourcePath) => AppPaths.Asset(resourcePath + ".wav");

    /// <summary>The sound, or null when its file is missing or bad, or when there is no sound device.</summary>
    public static SoundEffect? Get(string resourcePath) => Get(resourcePath, out _);

    /// <summary>
    /// The sound, as <see cref="Get(string)"/>; problem says what is wrong with the file when it is missing or bad,
    /// which a machine without sound does not hide, and is null otherwise.
    /// </summary>
    public static SoundEffect? Get(string resourcePath, out string? problem)
    {
        WaitForAhead();
        // Kept by file, not by resource path: a different assets folder holds different sounds.
        string file = FileOf(resourcePath);
        if (!loaded.TryGetValue(file, out var sound))
        {
            sound = Load(file, out problem);
            loaded[file] = sound;
            if (problem != null) problems[file] = problem;
        }
        problem = problems.GetValueOrDefault(file);
        return sound;
    }

    /// <summary>
    /// Loads these sounds on another thread while the window opens: the first sound also opens the sound
    /// device, which with a long piece of music holds a frame for tens of milliseconds. Every later sound call
    /// waits until this is done, so that the sound system is never used from two threads at once.
    /// </summary>
    public static void LoadAhead(IReadOnlyList<string> resourcePaths)
    {
        WaitForAhead();
        ahead = Task.Run(() =>
        {
            foreach (string path in resourcePaths) Get(path, out _);
        });
    }

    /// <summary>Waits for the sounds loaded ahead, if any; on their own thread, goes on at once.</summary>
    internal static void WaitForAhead()
    {
        var loading = ahead;
        if (loading == null || loading.Id == Task.CurrentId) return;
        loading.GetAwaiter().GetResult();
        ahead = null;
    }

    private static SoundEffect? Load(string file, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            bytes = AppFiles.ReadAll(file, AppFiles.MaxAssetBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = $"no file {file}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{file} cannot be read: {e.Message}";
            return null;
        }
        if (!WavInfo.TryRead(bytes, out _, out string error))
        {
            problem = $"{file}: {error}";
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
            problem = $"{file} cannot be loaded: {e.Message}";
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
        // MonoGame's text sends the reader to the console, where the sound library's messages no longer go.
        string reason = e.Message.Replace(", see console output for details", "", StringComparison.Ordinal).TrimEnd('.');
        Log.Warning($"no sound device ({reason}); the game runs silent ({DetailsHint})");
    }

    /// <summary>Forgets loaded sounds and the device state, as at process start (tests only).</summary>
    internal static void ResetForTests()
    {
        WaitForAhead();
        foreach (var s in loaded.Values) s?.Dispose();
        loaded.Clear();
        problems.Clear();
        noDevice = false;
    }
}
