using System.Diagnostics;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>Runs the real program on the test display and reads what it drew.</summary>
public static class GameWindow
{
    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "Volley.dll");

    /// <summary>Where the named UI element of the scene sits in a 540x960 window (y down), as the game lays it out.</summary>
    public static (int x, int y) Place(string scene, string node, Action<HeadlessHost>? prepare = null)
    {
        using var isolated = new TestDataFolder();
        var host = new HeadlessHost(GameScenes.Create(), scene, seed: 1, screen: new ScreenSize(540, 960));
        host.Step(3);
        prepare?.Invoke(host);
        var centre = host.CentreOf(node);
        return ((int)MathF.Round(centre.x), 960 - (int)MathF.Round(centre.y));
    }

    /// <summary>Skips the test when there is no display (fails instead under CI=true).</summary>
    public static void RequireDisplay(WindowDisplay display)
    {
        if (display.Name != null) return;
        Assert.False(WindowDisplay.MustRun, $"the window test must run under CI: {display.Unavailable}");
        Skip.If(true, display.Unavailable);
    }

    /// <summary>
    /// The program on the test display with a data folder of the test's own and a null sound device,
    /// pinned to X so that a missing display fails instead of drawing offscreen; <paramref name="environment"/>
    /// changes variables (a null value removes one).
    /// </summary>
    public static ProcessStartInfo StartInfo(WindowDisplay display, string arguments, string dataDir, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{GameDll}\" --data-dir \"{dataDir}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        return start;
    }

    /// <summary>
    /// Runs the program until it captures the given frame and quits; returns the picture. The data folder
    /// is a fresh one unless the test brings its own (a save file prepared in it).
    /// </summary>
    public static Picture CaptureFrame(WindowDisplay display, string arguments, int frame, string? dataDir = null)
    {
        string folder = Directory.CreateTempSubdirectory("volley-window-").FullName;
        try
        {
            string png = Path.Combine(folder, "capture.png");
            var run = Run(display, $"{arguments} --capture \"{png}\" --capture-frame {frame}", dataDir ?? folder, TimeSpan.FromSeconds(90));
            Assert.True(run.ExitCode == 0, $"the program exited with {run.ExitCode}:\n{run.Output}{run.Errors}");
            Assert.True(File.Exists(png), $"the program wrote no capture:\n{run.Output}{run.Errors}");
            return Picture.Read(png);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs the program to its end and returns its exit code and what it printed; fails on a hang.</summary>
    public static (int ExitCode, string Output, string Errors) Run(WindowDisplay display, string arguments, string dataDir, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Process.Start(StartInfo(display, arguments, dataDir, environment))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not finish within {timeout.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
