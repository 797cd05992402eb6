namespace Volley.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The diagnostic log sink: console and, once a file is opened, a log file. Lines below
/// <see cref="MinimumLevel"/> are dropped; per-frame lines are written at Debug and
/// callers test <see cref="IsDebug"/> first so that nothing is formatted for nothing.
/// </summary>
public static class Log
{
    private static StreamWriter? file;
    private static readonly object gate = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public static bool IsDebug => MinimumLevel <= LogLevel.Debug;
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Receives every line that passes the level; tests listen here.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Debug(string line) => Write(LogLevel.Debug, line);
    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        if (level < MinimumLevel) return;
        LineWritten?.Invoke(level, line);
        string text = level == LogLevel.Info ? line : $"[{level}] {line}";
        if (WriteToConsole)
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(text);
            else Console.WriteLine(text);
        }
        lock (gate) file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {text}");
    }

    /// <summary>Starts appending to a log file; a file that cannot be opened leaves the console only.</summary>
    public static void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            lock (gate)
            {
                file?.Dispose();
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error($"log file {path} cannot be opened: {e.Message}");
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}
