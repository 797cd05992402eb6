using Volley.Platform;

namespace Volley.Game.Program;

/// <summary>An unexpected failure: the whole trace goes to the log, the terminal gets one line pointing at it.</summary>
public static class CrashReport
{
    public static int Write(Exception? e)
    {
        string what = e == null ? "an unknown error" : $"{e.GetType().Name}: {e.Message}".ReplaceLineEndings(" ");
        Log.FileOnly(LogLevel.Error, $"stopped on an unexpected error: {e}");
        Log.Flush();
        string where = Log.FilePath != null ? $"the full report is in {Log.FilePath}" : "no log file could be written";
        Console.Error.WriteLine($"Volley stopped on an unexpected error ({what}); {where}");
        return 1;
    }
}
