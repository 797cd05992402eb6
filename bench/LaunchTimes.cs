using System.Diagnostics;
using System.Globalization;

namespace Volley.Bench;

/// <summary>
/// Launch to first frame of the game beside its anchor, the bare window (MonoGame and FontStashSharp
/// only), launched in turn on the display this runs under: the time from starting the process to its
/// "first frame shown" line, and to its exit. Each program draws one frame and quits.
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
            for (int i = 0; i < runs; i++)
            {
                Once(game, $"--scene GameMain --window {window} --data-dir \"{data}\" --quit-after-frames 1 --seed 1 --verbose");
                Once(bare, "");
            }
        }
        finally { Directory.Delete(data, recursive: true); }
        return (game, bare);
    }

    private static void Once(Times into, string arguments)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{into.Program}\" {arguments}") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        var clock = Stopwatch.StartNew();
        double shown = double.NaN;
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data?.Contains("first frame shown") == true && double.IsNaN(shown)) shown = clock.Elapsed.TotalMilliseconds; };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        into.ExitMs.Add(clock.Elapsed.TotalMilliseconds);
        if (!double.IsNaN(shown)) into.FirstFrameMs.Add(shown);
    }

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
