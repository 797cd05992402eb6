using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Volley.Bench;

/// <summary>
/// Real X events into the real game window: an Xvfb server of its own, the game started on it with a
/// scratch data folder, its window found by the game's process id, and seeded random pointer moves,
/// presses, releases, taps and keys sent with xdotool in batches. The window must survive every batch
/// and, every <see cref="AnswerEvery"/> events and at the end, still answer: a fresh press must show in
/// its log within <see cref="AnswerWithin"/>.
/// A quit the game asked for (its exit button) is not a failure: the game is started again, as a
/// player would.
/// </summary>
public sealed class XEvents : IDisposable
{
    public static readonly TimeSpan AnswerWithin = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan WindowWithin = TimeSpan.FromSeconds(60);
    private const int BatchSize = 50;

    /// <summary>Events between two checks that the window still answers; the last check comes after the last event.</summary>
    private const int AnswerEvery = 1_000;
    private static readonly string[] Keys = ["Escape", "space", "Return", "a", "Tab", "BackSpace", "Up", "F11", "alt+Return"];

    private readonly string gameDll;
    private readonly string[] gameArgs;
    private readonly string scratch = Directory.CreateTempSubdirectory("volley-x-events-").FullName;
    private readonly ConcurrentQueue<string> output = new();
    private Process? xvfb, game;
    private string display = "";
    private string window = "";

    private readonly (int Width, int Height) screen;

    /// <param name="window">The game's window size, or null for its default; the server's screen is made to fit it.</param>
    /// <param name="gameArgs">More options for the game.</param>
    public XEvents(string gameDll, (int Width, int Height)? window = null, params string[] gameArgs)
    {
        this.gameDll = gameDll;
        this.gameArgs = window is { } w ? [.. gameArgs, "--window", $"{w.Width}x{w.Height}"] : gameArgs;
        screen = window is { } s ? (Math.Max(720, s.Width), Math.Max(1280, s.Height)) : (720, 1280);
    }

    /// <summary>The game built beside this program.</summary>
    public static string DefaultGame => Path.Combine(AppContext.BaseDirectory, "Volley.dll");

    /// <summary>What is missing to run, or null.</summary>
    public static string? Missing(string gameDll)
    {
        foreach (var tool in new[] { "Xvfb", "xdotool" })
            if (!OnPath(tool)) return $"{tool} is not installed";
        return File.Exists(gameDll) ? null : $"no game at {gameDll}";
    }

    public XEventsReport Run(int events, int seed)
    {
        var report = new XEventsReport(events, seed);
        var clock = Stopwatch.StartNew();
        var random = new Random(seed);
        try
        {
            StartServer();
            StartGame(report);
            while (report.Sent < events)
            {
                var batch = new StringBuilder();
                var (width, height) = Geometry();
                int count = Math.Min(BatchSize, events - report.Sent);
                for (int i = 0; i < count; i++) AddEvent(batch, random, width, height, report);
                string? failed = Xdotool(batch.ToString());
                if (!game!.HasExited && failed != null && WindowGone() == false)
                {
                    report.Failure = $"xdotool failed with the window still there: {failed}";
                    return report;
                }
                report.Sent += count;
                if (game.HasExited || WindowGone())
                {
                    if (game.WaitForExit(5_000) && game.ExitCode == 0 && output.Any(l => l.Contains("quit requested", StringComparison.Ordinal)))
                    {
                        // The exit button: start again from the same data folder.
                        report.Quits++;
                        StartGame(report);
                        continue;
                    }
                    report.Failure = $"the game ended after {report.Sent} events ({Ended()})";
                    return report;
                }
                if (report.Sent % AnswerEvery == 0 && report.Sent < events)
                {
                    report.Failure = Answers();
                    if (report.Failure != null) return report;
                    report.Answers++;
                }
            }
            report.Failure = Answers();
            if (report.Failure == null) report.Answers++;
            report.Scenes.UnionWith(output.Where(l => l.StartsWith("state scene=", StringComparison.Ordinal)).Select(l => l.Split(' ')[1][6..]));
        }
        finally
        {
            report.Elapsed = clock.Elapsed;
        }
        return report;
    }

    private void AddEvent(StringBuilder batch, Random random, int width, int height, XEventsReport report)
    {
        int x = random.Next(width), y = random.Next(height);
        switch (random.Next(10))
        {
            case < 4: batch.Append($" mousemove --window {window} {x} {y}"); break;
            case < 6:
                // Down and up in separate frames, so that the game sees a tap.
                batch.Append($" mousemove --window {window} {x} {y} mousedown 1 sleep 0.03 mouseup 1");
                report.Taps++;
                break;
            case 6: batch.Append(" mousedown 1"); break;
            case 7: batch.Append(" mouseup 1"); break;
            case 8: batch.Append($" mousemove --window {window} {x} {y} click 1"); break;
            default:
                string key = Keys[random.Next(Keys.Length)];
                batch.Append($" key --delay 20 {key}");
                report.Keys++;
                break;
        }
        if (random.Next(4) == 0) batch.Append(" sleep 0.02");
    }

    /// <summary>
    /// A press of our own must come through to the game: the desktop host logs each change of the
    /// pointer button at debug level ("pointer down ...").
    /// </summary>
    private string? Answers()
    {
        Xdotool(" mouseup 1 sleep 0.2");
        var (width, height) = Geometry();
        int x = width / 2, y = height - 5;
        // The place of our press tells its line from the storm's late ones.
        string line = $"pointer down at {x},{y} ";
        int seen = output.Count(l => l.Contains(line, StringComparison.Ordinal));
        Xdotool($" mousemove --window {window} {x} {y} mousedown 1 sleep 0.2 mouseup 1");
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < AnswerWithin)
        {
            // Our press may land on the exit button: it came through all the same.
            if (output.Count(l => l.Contains(line, StringComparison.Ordinal)) > seen) return null;
            if (game!.HasExited) return $"the game ended at the last press ({Ended()})";
            Thread.Sleep(50);
        }
        return $"the window did not answer a press within {AnswerWithin.TotalSeconds:0} s";
    }

    private string Ended() =>
        $"exit code {game!.ExitCode}; last lines: {string.Join(" | ", output.TakeLast(5))}";

    private void StartServer()
    {
        // Xvfb picks a free display itself and says which, so runs side by side never take the same one.
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{screen.Width}x{screen.Height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        xvfb = Process.Start(start)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(number.Result, out int n) || xvfb.HasExited)
            throw new InvalidOperationException("Xvfb did not come up");
        _ = xvfb.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        display = $":{n}";
    }

    private void StartGame(XEventsReport report)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { gameDll, "--data-dir", Path.Combine(scratch, "data"), "--verbose", "--state-lines" }.Concat(gameArgs)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        game?.Dispose();
        game = Process.Start(start)!;
        game.OutputDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        report.Launches++;
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < WindowWithin)
        {
            if (game.HasExited) throw new InvalidOperationException($"the game ended before its window came up ({Ended()})");
            string found = Capture("xdotool", "search", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Trim();
            if (found.Length > 0)
            {
                window = found.Split('\n')[0].Trim();
                Xdotool($" windowfocus --sync {window}");
                return;
            }
            Thread.Sleep(200);
        }
        throw new InvalidOperationException($"no window of process {game.Id} within {WindowWithin.TotalSeconds:0} s");
    }

    private bool WindowGone() => Capture("xdotool", "search", "--onlyvisible", "--pid", game!.Id.ToString(CultureInfo.InvariantCulture)).Trim().Length == 0;

    private (int Width, int Height) Geometry()
    {
        string text = Capture("xdotool", "getwindowgeometry", "--shell", window);
        int Value(string key) => text.Split('\n').Where(l => l.StartsWith(key + "=", StringComparison.Ordinal))
            .Select(l => int.Parse(l[(key.Length + 1)..], CultureInfo.InvariantCulture)).DefaultIfEmpty(0).First();
        int w = Value("WIDTH"), h = Value("HEIGHT");
        return (Math.Max(w, 1), Math.Max(h, 1));
    }

    /// <summary>Runs one chain of xdotool commands; null when it went through, else what it said.</summary>
    private string? Xdotool(string chain)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in chain.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        string error = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : $"exit code {p.ExitCode}: {error.Trim()}";
    }

    private string Capture(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        string text = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return text;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    public void Dispose()
    {
        foreach (var p in new[] { game, xvfb })
        {
            if (p == null) continue;
            try
            {
                // Xvfb asked politely removes its lock and socket; killed, it leaves them behind for good.
                if (p == xvfb && !p.HasExited)
                    using (var polite = Process.Start("kill", $"-TERM {p.Id}")) polite?.WaitForExit(5_000);
                if (!p.HasExited && !p.WaitForExit(5_000)) { p.Kill(); p.WaitForExit(5_000); }
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        try { Directory.Delete(scratch, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
