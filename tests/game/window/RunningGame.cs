using System.Diagnostics;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>
/// The real program running on the test display, found by its process id (never by its title),
/// driven by xdotool, photographed with ImageMagick, and followed through the lines it prints: it always
/// runs with --state-lines, and every wait is on one of them, never on the clock.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly WindowDisplay display;
    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly bool ownsData;

    public RunningGame(WindowDisplay display, string arguments, string? dataDir = null)
    {
        this.display = display;
        foreach (var tool in new[] { "xdotool", "import", "xprop" })
            Assert.True(WindowDisplay.FindOnPath(tool) != null, $"{tool} is needed (apt-get install xdotool imagemagick x11-utils)");
        ownsData = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("volley-window-").FullName;
        // The tests follow the log's information lines too, which the terminal shows only with --verbose.
        if (!arguments.Contains("--verbose", StringComparison.Ordinal)) arguments += " --verbose";
        if (!arguments.Contains("--state-lines", StringComparison.Ordinal)) arguments += " --state-lines";
        process = Process.Start(GameWindow.StartInfo(display, arguments, DataDir))!;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        WindowId = FindWindow();
        WaitForState(_ => true, TimeSpan.FromSeconds(30)); // the first frame is drawn
        Tool("xdotool", $"windowmove --sync {WindowId} 0 0");
        // No window manager gives the focus on this display: take it, as a click would on a desktop.
        int before = LineCount;
        Focus(game: true);
        if (LastState()?["focus"] != "yes") WaitForState(s => s["focus"] == "yes", PointerWait, before);
    }

    public string WindowId { get; }
    public string DataDir { get; }

    private string FindWindow()
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            Assert.False(process.HasExited, $"the program ended before its window appeared:\n{Lines}");
            var (code, output) = TryTool("xdotool", $"search --onlyvisible --pid {process.Id}");
            string id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "";
            if (code == 0 && id.Length > 0) return id;
            Thread.Sleep(100);
        }
        Assert.Fail($"no window of process {process.Id} appeared:\n{Lines}");
        return "";
    }

    private void Keep(string? line)
    {
        if (line == null) return;
        lock (lines) lines.Add(line);
    }

    /// <summary>Everything the program printed so far.</summary>
    public string Lines
    {
        get { lock (lines) return string.Join('\n', lines); }
    }

    /// <summary>Waits for a printed line containing the text, counting from the <paramref name="after"/>th line; returns its index.</summary>
    public int WaitForLine(string text, TimeSpan timeout, int after = 0)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            lock (lines)
                for (int i = after; i < lines.Count; i++)
                    if (lines[i].Contains(text, StringComparison.Ordinal)) return i;
            if (DateTime.UtcNow > until) Assert.Fail($"the program printed no line with \"{text}\" within {timeout.TotalSeconds} s:\n{Lines}");
            Thread.Sleep(50);
        }
    }

    public int LineCount
    {
        get { lock (lines) return lines.Count; }
    }

    /// <summary>
    /// A click at window pixels (y down): the press and the release each wait until the game has read them, so
    /// that neither falls within one frame. With <paramref name="on"/>, it first waits until the game has that UI
    /// element under the pointer (a panel that is still opening takes no click). The pointer stays there.
    /// </summary>
    public void Click(int x, int y, string? on = null)
    {
        if (on != null) Hover(x, y, on);
        else Tool("xdotool", $"mousemove --window {WindowId} {x} {y}");
        int from = LineCount;
        Tool("xdotool", "mousedown 1");
        WaitForState(s => s["pointer"] == "down", PointerWait, from);
        from = LineCount;
        Tool("xdotool", "mouseup 1");
        WaitForState(s => s["pointer"] == "up", PointerWait, from);
    }

    private static readonly TimeSpan PointerWait = TimeSpan.FromSeconds(10);

    /// <summary>Moves the pointer to a window pixel (y down) and waits until the game has the UI element of that name under it.</summary>
    public void Hover(int x, int y, string on)
    {
        int from = LineCount;
        Tool("xdotool", $"mousemove --window {WindowId} {x} {y}");
        // The game prints only changes: the pointer may already rest on the element.
        if (LastState()?["over"] != on) WaitForState(s => s["over"] == on, PointerWait, from);
    }

    /// <summary>
    /// A press and a release at a window pixel (y down) far quicker than a frame, as a touchpad's tap: held
    /// for the given milliseconds, or for no time at all (xdotool's click).
    /// </summary>
    public void QuickClick(int x, int y, int heldMilliseconds = 0)
    {
        string click = heldMilliseconds == 0 ? "click 1"
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"mousedown 1 sleep {heldMilliseconds / 1000.0:0.000} mouseup 1");
        Tool("xdotool", $"mousemove --window {WindowId} {x} {y} {click}");
    }

    /// <summary>Holds the pointer down at a window pixel (y down) until <see cref="PointerUp"/>.</summary>
    public void PointerDown(int x, int y)
    {
        Tool("xdotool", $"mousemove --window {WindowId} {x} {y}");
        Tool("xdotool", "mousedown 1");
    }

    public void PointerUp()
    {
        int from = LineCount;
        Tool("xdotool", "mouseup 1");
        WaitForState(s => s["pointer"] == "up", PointerWait, from);
    }

    /// <summary>
    /// Waits for a state line ("state scene=GameMain score=0 ...") for which the test holds, counting from the
    /// <paramref name="after"/>th printed line; returns its fields.
    /// </summary>
    public IReadOnlyDictionary<string, string> WaitForState(Func<IReadOnlyDictionary<string, string>, bool> test, TimeSpan timeout, int after = 0)
    {
        var until = DateTime.UtcNow + timeout;
        int seen = after;
        while (true)
        {
            string[] snapshot;
            lock (lines) snapshot = lines.Skip(seen).ToArray();
            seen += snapshot.Length;
            foreach (var line in snapshot)
                if (StateOf(line) is { } fields && test(fields)) return fields;
            if (DateTime.UtcNow > until) Assert.Fail($"no state line as wanted within {timeout.TotalSeconds} s:\n{Lines}");
            if (snapshot.Length == 0 && process.HasExited)
            {
                process.WaitForExit(); // the last lines are in
                lock (lines) if (lines.Count == seen) Assert.Fail($"the program ended without the state line wanted:\n{Lines}");
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>The fields of the last state line printed so far, or null before the first.</summary>
    public IReadOnlyDictionary<string, string>? LastState()
    {
        lock (lines)
            for (int i = lines.Count - 1; i >= 0; i--)
                if (StateOf(lines[i]) is { } fields) return fields;
        return null;
    }

    private static Dictionary<string, string>? StateOf(string line) => line.StartsWith("state ", StringComparison.Ordinal)
        ? line[6..].Split(' ').Select(f => f.Split('=', 2)).Where(f => f.Length == 2).ToDictionary(f => f[0], f => f[1])
        : null;

    /// <summary>Types keys ("F11", "alt+Return") into the focused window as real key events.</summary>
    public void Key(string keys) => Tool("xdotool", $"key {keys}");

    /// <summary>Gives the focus to the display's root window, as switching to another program would, or back to the game.</summary>
    public void Focus(bool game) => Tool("xdotool", game ? $"windowfocus --sync {WindowId}" : $"windowfocus {RootWindow()}");

    private string RootWindow() => Tool("xdotool", "search --maxdepth 0 --all --name .*").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    /// <summary>The window's place and size on the display.</summary>
    public (int x, int y, int width, int height) Geometry()
    {
        var values = Tool("xdotool", $"getwindowgeometry --shell {WindowId}").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public void Resize(int width, int height) => Tool("xdotool", $"windowsize --sync {WindowId} {width} {height}");

    /// <summary>The window's X properties as xprop prints them.</summary>
    public string Properties(params string[] names) => Tool("xprop", $"-id {WindowId} {string.Join(' ', names)}");

    /// <summary>What the X server shows of the window now.</summary>
    public Picture Photograph()
    {
        string png = Path.Combine(DataDir, $"photo-{Guid.NewGuid():N}.png");
        try
        {
            Tool("import", $"-window {WindowId} \"{png}\"");
            return Picture.Read(png);
        }
        finally { File.Delete(png); }
    }

    /// <summary>
    /// Photographs the window and keeps the picture beside the test results
    /// (window-steps/TEST/NN-STEP.png in the test output folder), numbered on across launches of one test.
    /// </summary>
    public Picture Step(string test, string step)
    {
        string folder = StepsFolder(test);
        Directory.CreateDirectory(folder);
        string png = Path.Combine(folder, $"{Directory.GetFiles(folder, "*.png").Length + 1:00}-{step}.png");
        Tool("import", $"-window {WindowId} \"{png}\"");
        return Picture.Read(png);
    }

    private static string StepsFolder(string test) => Path.Combine(AppContext.BaseDirectory, "window-steps", test);

    /// <summary>Drops the pictures an earlier run of the test left.</summary>
    public static void ClearSteps(string test)
    {
        if (Directory.Exists(StepsFolder(test))) Directory.Delete(StepsFolder(test), recursive: true);
    }

    /// <summary>Asks the program to end, as the system does at shutdown (SIGTERM).</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", $"-TERM {process.Id}");
        kill.WaitForExit();
    }

    /// <summary>Takes the window away from outside with xdotool: "windowclose" destroys it, "windowkill" cuts the program's X connection.</summary>
    public void TakeWindowAway(string how) => Tool("xdotool", $"{how} {WindowId}");

    /// <summary>Waits for the program to end by itself; returns its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        Assert.True(process.WaitForExit(timeout), $"the program did not end within {timeout.TotalSeconds} s:\n{Lines}");
        process.WaitForExit(); // lets the output readers finish
        return process.ExitCode;
    }

    private string Tool(string program, string arguments)
    {
        var (code, output) = TryTool(program, arguments);
        Assert.True(code == 0, $"{program} {arguments} failed: {output}");
        return output;
    }

    private (int code, string output) TryTool(string program, string arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            tool.Kill();
            return (-1, $"{program} {arguments} did not finish");
        }
        return (tool.ExitCode, output.Result + errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10000);
        process.Dispose();
        if (ownsData) Directory.Delete(DataDir, recursive: true);
    }
}
