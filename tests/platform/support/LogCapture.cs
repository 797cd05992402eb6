namespace Volley.Platform.Tests;

/// <summary>Collects the log lines written while it is open.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> lines = new();

    public LogCapture() { Log.LineWritten += OnLine; }

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => lines;

    public int Count(string containing) => lines.Count(l => l.Line.Contains(containing, StringComparison.Ordinal));

    private void OnLine(LogLevel level, string line) => lines.Add((level, line));

    public void Dispose() => Log.LineWritten -= OnLine;
}
