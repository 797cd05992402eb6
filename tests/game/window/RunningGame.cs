using System.Diagnostics;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>The real program running on the test display, driven by xdotool and photographed with ImageMagick.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly WindowDisplay display;
    private readonly Process process;

    public RunningGame(WindowDisplay display, string arguments)
    {
        this.display = display;
        foreach (var tool in new[] { "xdotool", "import" })
            Assert.True(WindowDisplay.FindOnPath(tool) != null, $"{tool} is needed (apt-get install xdotool imagemagick)");
        process = Process.Start(GameWindow.StartInfo(display, arguments))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        string id = Tool("xdotool", "search --sync --onlyvisible --name Volley", TimeSpan.FromSeconds(30)).Split('\n')[0].Trim();
        Assert.False(string.IsNullOrEmpty(id), "the window did not appear");
        WindowId = id;
        Tool("xdotool", $"windowmove {WindowId} 0 0", TimeSpan.FromSeconds(5));
        Thread.Sleep(1000); // a few hundred frames: past start-up
    }

    public string WindowId { get; }

    /// <summary>A press and a release a few frames apart, in window pixels (y down); a click within one frame would be missed.</summary>
    public void Click(int x, int y)
    {
        Tool("xdotool", $"mousemove --window {WindowId} {x} {y}", TimeSpan.FromSeconds(5));
        Tool("xdotool", "mousedown 1", TimeSpan.FromSeconds(5));
        Thread.Sleep(150);
        Tool("xdotool", "mouseup 1", TimeSpan.FromSeconds(5));
        // Away again, so that only what the click changed stays on screen, not a hover tint.
        Tool("xdotool", $"mousemove --window {WindowId} 5 5", TimeSpan.FromSeconds(5));
        Thread.Sleep(300);
    }

    /// <summary>What the X server shows of the window now.</summary>
    public Picture Photograph()
    {
        string png = Path.Combine(Path.GetTempPath(), $"volley-photo-{Guid.NewGuid():N}.png");
        try
        {
            Tool("import", $"-window {WindowId} \"{png}\"", TimeSpan.FromSeconds(20));
            return Picture.Read(png);
        }
        finally { File.Delete(png); }
    }

    private string Tool(string program, string arguments, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        Assert.True(tool.WaitForExit(timeout), $"{program} {arguments} did not finish");
        Assert.True(tool.ExitCode == 0, $"{program} {arguments} failed: {errors.Result}");
        return output.Result;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10000);
        process.Dispose();
    }
}
