using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Volley.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The diagnostic log sink: console and, once a file is started, a log file. Lines below
/// <see cref="MinimumLevel"/> are dropped; the console shows only those from <see cref="ConsoleLevel"/> up,
/// so that a terminal carries what its reader must act on and the file keeps the rest. An interpolated line (<c>Log.Debug($"...")</c>) is not even
/// formatted when its level is off, so per-frame and per-event lines cost nothing unless asked for.
/// File writes are buffered: the buffer goes to disk at a warning or an error, when a second has passed
/// since the last flush, and on <see cref="Flush"/> and <see cref="CloseFile"/>. A file that cannot be
/// written (a full disk) never stops the game; <see cref="LogFile"/> keeps the lines until it can.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static LogFile? file;
    private static long lastFlush;
    // Written at this much even within the second, so that only a file that fails ever drops lines.
    private const int FlushBytes = 64 * 1024;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public static bool IsDebug => MinimumLevel <= LogLevel.Debug;
    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel;
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The lowest level the console shows; warnings and errors unless asked for more.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>The log file being written, or null.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Receives every line that passes the level; tests listen here.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Debug(string line) => Write(LogLevel.Debug, line);
    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Debug([InterpolatedStringHandlerArgument] ref Line<AtDebug> line) { if (line.Enabled) Write(LogLevel.Debug, line.Text()); }
    public static void Info([InterpolatedStringHandlerArgument] ref Line<AtInfo> line) { if (line.Enabled) Write(LogLevel.Info, line.Text()); }
    public static void Warning([InterpolatedStringHandlerArgument] ref Line<AtWarning> line) { if (line.Enabled) Write(LogLevel.Warning, line.Text()); }
    public static void Error([InterpolatedStringHandlerArgument] ref Line<AtError> line) { if (line.Enabled) Write(LogLevel.Error, line.Text()); }

    public static void Write(LogLevel level, string line)
    {
        if (level < MinimumLevel) return;
        LineWritten?.Invoke(level, line);
        string text = level == LogLevel.Info ? line : $"[{level}] {line}";
        if (WriteToConsole && level >= ConsoleLevel)
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(text);
            else Console.WriteLine(text);
        }
        ToFile(text, flush: level >= LogLevel.Warning);
    }

    /// <summary>Writes to the log file only, never to the console: for what the user is told in other words.</summary>
    public static void FileOnly(LogLevel level, string text) => ToFile($"[{level}] {text}", flush: true);

    private static void ToFile(string text, bool flush)
    {
        string? notice = null;
        lock (gate)
        {
            if (file == null) return;
            file.Add($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {text}");
            if (flush || file.WaitingBytes >= FlushBytes || Stopwatch.GetElapsedTime(lastFlush).TotalSeconds >= 1.0) notice = FlushLocked();
        }
        Tell(notice);
    }

    /// <summary>The file has stopped or started taking lines again: said once, and kept for the file when it can take it.</summary>
    private static void Tell(string? notice)
    {
        if (notice != null) Write(LogLevel.Warning, notice);
    }

    /// <summary>
    /// Starts a fresh log file; the one a previous launch left is kept beside it with ".1" added (and
    /// the one before that is dropped). A file that cannot be opened leaves the console only.
    /// </summary>
    public static void StartFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            lock (gate)
            {
                file?.Dispose();
                file = null;
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                file = LogFile.Create(path);
                FilePath = path;
                lastFlush = Stopwatch.GetTimestamp();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error($"log file {path} cannot be opened: {e.Message}");
        }
    }

    /// <summary>Puts what is buffered on disk.</summary>
    public static void Flush()
    {
        string? notice;
        lock (gate) notice = FlushLocked();
        Tell(notice);
    }

    private static string? FlushLocked()
    {
        lastFlush = Stopwatch.GetTimestamp();
        return file?.Flush();
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            // The file is closing: a failure to write its last lines has nowhere left to be told but the console.
            if (FlushLocked() is { } notice && WriteToConsole) Console.Error.WriteLine($"[{LogLevel.Warning}] {notice}");
            file?.Dispose();
            file = null;
            FilePath = null;
        }
    }

    // ---- Lines formatted only when their level is on ----

    public interface ILevel { static abstract LogLevel Level { get; } }
    public struct AtDebug : ILevel { public static LogLevel Level => LogLevel.Debug; }
    public struct AtInfo : ILevel { public static LogLevel Level => LogLevel.Info; }
    public struct AtWarning : ILevel { public static LogLevel Level => LogLevel.Warning; }
    public struct AtError : ILevel { public static LogLevel Level => LogLevel.Error; }

    /// <summary>An interpolated log line at level <typeparamref name="TLevel"/>; its parts are formatted only if that level is on.</summary>
    [InterpolatedStringHandler]
    public ref struct Line<TLevel> where TLevel : ILevel
    {
        private DefaultInterpolatedStringHandler inner;

        public Line(int literalLength, int formattedCount, out bool enabled)
        {
            Enabled = enabled = IsEnabled(TLevel.Level);
            inner = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        }

        public bool Enabled { get; }

        public void AppendLiteral(string value) => inner.AppendLiteral(value);
        public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);
        public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);
        public void AppendFormatted<T>(T value, int alignment) => inner.AppendFormatted(value, alignment);
        public void AppendFormatted<T>(T value, int alignment, string? format) => inner.AppendFormatted(value, alignment, format);
        public void AppendFormatted(ReadOnlySpan<char> value) => inner.AppendFormatted(value);
        public void AppendFormatted(string? value) => inner.AppendFormatted(value);

        internal string Text() => inner.ToStringAndClear();
    }
}
