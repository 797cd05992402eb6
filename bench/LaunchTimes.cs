using System.Diagnostics;
using System.Globalization;

namespace Volley.Bench;

/// <summary>
/// Launch to first frame of the game beside its anchor, the bare window (MonoGame and FontStashSharp
/// only), launched in turn on the display this runs under: the time from starting the process to the
/// moment its "first frame shown" line carries (the game's log file, the bare window's output), and to its
/// exit. Each program draws one frame and quits. The game runs as a player runs it, writing nothing on the
/// terminal; the bare window stamps its line before it makes the console: neither launch is timed with
/// the console's making in it.
/// </summary>
public static class LaunchTimes
{
    public sealed record Times(string Program, List<double> FirstFrameMs, List<double> ExitMs)
    {
        public double FirstFrame => Median(FirstFrameMs);
        public double Exit => Median(ExitMs);
    }

    public static (Times Game, Times Bare) Measure(string gameDll, string bareDll, int runs, string window)
    {
        var game = new Times(gameDll, new(), new());
        var bare = new Times(bareDll, new(), new());
        string data = Directory.CreateTempSubdirectory("volley-launch-").FullName;
        try
        {
            string log = Path.Combine(data, "volley.log");
            for (int i = 0; i < runs; i++)
            {
                Once(game, $"--scene GameMain --window {window} --data-dir \"{data}\" --quit-after-frames 1 --seed 1", _ => File.Exists(log) ? File.ReadLines(log) : []);
                Once(bare, "", output => output);
            }
        }
        finally { Directory.Delete(data, recursive: true); }
        return (game, bare);
    }

    private static void Once(Times into, string arguments, Func<List<string>, IEnumerable<string>> shownLines)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{into.Program}\" {arguments}") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        var output = new List<string>();
        var started = DateTime.Now;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.Add(e.Data); };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        into.ExitMs.Add(clock.Elapsed.TotalMilliseconds);
        if (ShownAt(shownLines(output)) is DateTime shown) into.FirstFrameMs.Add((shown - started).TotalMilliseconds);
    }

    /// <summary>The time stamped on the last "first frame shown" line, which starts with the log's time format.</summary>
    public static DateTime? ShownAt(IEnumerable<string> lines)
    {
        DateTime? shown = null;
        foreach (string line in lines)
            if (line.EndsWith("first frame shown", StringComparison.Ordinal) && line.Length >= StampFormat.Length &&
                DateTime.TryParseExact(line[..StampFormat.Length], StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var at))
                shown = at;
        return shown;
    }

    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    public static string Report(Times game, Times bare) => string.Format(CultureInfo.InvariantCulture,
        "launch to first frame: game {0:0} ms, bare window {1:0} ms, ratio {2:0.00} ({3} and {4} runs)\n" +
        "launch to exit:        game {5:0} ms, bare window {6:0} ms, ratio {7:0.00}",
        game.FirstFrame, bare.FirstFrame, game.FirstFrame / bare.FirstFrame, game.FirstFrameMs.Count, bare.FirstFrameMs.Count,
        game.Exit, bare.Exit, game.Exit / bare.Exit);
}
