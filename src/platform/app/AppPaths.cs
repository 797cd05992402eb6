namespace Volley.Platform;

/// <summary>
/// Where the game finds its files: read-only assets installed beside the program, and the player's data
/// folder, which the program chooses before anything runs: the per-user folder of its name (see
/// <see cref="DefaultDataFolder"/>) or one given on its command line.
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
            // No default here: the engine knows no application's name, and guessing one would write a stranger's folder.
            if (dataFolder == null) throw new InvalidOperationException("no data folder has been chosen; the program sets AppPaths.Data first");
            Directory.CreateDirectory(dataFolder);
            return dataFolder;
        }
        set => dataFolder = value;
    }

    /// <summary>A path inside the assets folder, given with forward slashes ("Sound/32.wav").</summary>
    public static string Asset(string relative) => Path.Combine(Assets, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// The per-user data folder of the named application on this system, as the environment says now: under the
    /// XDG data home on Linux, in lower case as folders there are named; under local application data on Windows
    /// and Application Support on macOS, as the name is written. Nothing is made.
    /// </summary>
    public static string DefaultDataFolder(string appName)
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(root, appName.ToLowerInvariant());
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", appName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appName);
    }
}
