namespace Volley.Platform;

/// <summary>
/// The application services the game's scripts reach through one door, each replaceable so that tests
/// can run either platform branch, move the clock and watch a quit without quitting. Files are read and
/// written through <see cref="AppFiles"/>.
/// </summary>
public static class AppServices
{
    private static string? persistentDataPath;

    /// <summary>Which platform branch the game's file steps take.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.WindowsEditor;

    /// <summary>The current local date and time.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The data folder of the editor branch: the per-user data folder, or the one given on the command line.</summary>
    public static string EditorDataFolder => AppPaths.Data;

    /// <summary>
    /// The application's private storage of the Android branch. A desktop build has none of its own, so it
    /// is the data folder unless set (tests point it at a folder of their own).
    /// </summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ?? AppPaths.Data;
        set => persistentDataPath = value;
    }

    /// <summary>A quit was asked for; the host ends the program at the end of the frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void RequestQuit()
    {
        if (!QuitRequested) Log.Info("quit requested");
        QuitRequested = true;
    }

    /// <summary>The services as the process starts; used by tests.</summary>
    public static void ResetDefaults()
    {
        Platform = RuntimePlatform.WindowsEditor;
        Now = () => DateTime.Now;
        persistentDataPath = null;
        QuitRequested = false;
    }
}
