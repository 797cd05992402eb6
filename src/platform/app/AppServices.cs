namespace Volley.Platform;

/// <summary>
/// The application services the game's scripts reach through one door, each replaceable so that tests
/// can run either platform branch, move the clock and watch a quit without quitting.
/// </summary>
public static class AppServices
{
    /// <summary>Which platform branch the game's file steps take.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.WindowsEditor;

    /// <summary>The current local date and time.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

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
        QuitRequested = false;
    }
}
