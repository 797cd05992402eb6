namespace Volley.Platform;

/// <summary>
/// Where the game finds its files: read-only assets installed beside the program, and a per-user data
/// folder (XDG data home on Linux, local application data on Windows, Application Support on macOS)
/// that a command-line option may replace.
/// </summary>
public static class AppPaths
{
    private static string? dataFolder;
    private static string? assetsFolder;

    /// <summary>The read-only assets folder ("assets" beside the program unless set).</summary>
    public static string Assets
    {
        get => assetsFolder ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set => assetsFolder = value;
    }

    /// <summary>The player's data folder, made on first use.</summary>
    public static string Data
    {
        get
        {
            dataFolder ??= DefaultDataFolder();
            Directory.CreateDirectory(dataFolder);
            return dataFolder;
        }
        set => dataFolder = value;
    }

    /// <summary>A path inside the assets folder, given with forward slashes ("Sound/32.wav").</summary>
    public static string Asset(string relative) => Path.Combine(Assets, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>The per-user data folder of this system, as the environment says now; nothing is made.</summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(root, "volley");
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Volley");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Volley");
    }
}
