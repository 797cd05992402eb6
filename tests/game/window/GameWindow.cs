using System.Diagnostics;
using StbImageSharp;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>Runs the real program on the test display and reads what it drew.</summary>
public static class GameWindow
{
    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "Volley.dll");

    /// <summary>Skips the test when there is no display (fails instead under CI=true).</summary>
    public static void RequireDisplay(WindowDisplay display)
    {
        if (display.Name != null) return;
        Assert.False(WindowDisplay.MustRun, $"the window test must run under CI: {display.Unavailable}");
        Skip.If(true, display.Unavailable);
    }

    public static ProcessStartInfo StartInfo(WindowDisplay display, string arguments)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{GameDll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return start;
    }

    /// <summary>Runs the program until it captures the given frame and quits; returns the picture.</summary>
    public static Picture CaptureFrame(WindowDisplay display, string arguments, int frame)
    {
        string png = Path.Combine(Path.GetTempPath(), $"volley-capture-{Guid.NewGuid():N}.png");
        try
        {
            string output = Run(display, $"{arguments} --capture \"{png}\" --capture-frame {frame}", TimeSpan.FromSeconds(90));
            Assert.True(File.Exists(png), $"the program wrote no capture:\n{output}");
            return Picture.Read(png);
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>Runs the program to its end and returns what it printed; fails on a non-zero exit or a hang.</summary>
    public static string Run(WindowDisplay display, string arguments, TimeSpan timeout)
    {
        using var process = Process.Start(StartInfo(display, arguments))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not finish within {timeout.TotalSeconds} s");
        }
        string output = stdout.Result + stderr.Result;
        Assert.True(process.ExitCode == 0, $"the program exited with {process.ExitCode}:\n{output}");
        return output;
    }
}
