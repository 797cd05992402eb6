using Volley.Platform;

namespace Volley.Game.Tests;

/// <summary>Collects the log lines written while it is open.</summary>
public sealed class LogLines : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> lines = new();

    public LogLines() { Log.LineWritten += OnLine; }

    public IReadOnlyList<(LogLevel Level, string Line)> All => lines;

    public List<string> At(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Line).ToList();

    public int Count(string containing) => lines.Count(l => l.Line.Contains(containing, StringComparison.Ordinal));

    public int Errors => lines.Count(l => l.Level == LogLevel.Error);

    private void OnLine(LogLevel level, string line) => lines.Add((level, line));

    public void Dispose() => Log.LineWritten -= OnLine;
}
