using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Volley.Game.Tests.Window;

/// <summary>
/// An X display for the window tests: always an Xvfb of their own (720x1280, tall enough for the
/// portrait window), never the desktop the tests run on, whose pointer and windows are the user's.
/// Without Xvfb the tests are skipped with the reason, except under CI=true, where they must run.
/// </summary>
public sealed class WindowDisplay : IDisposable
{
    private Process? xvfb;

    public WindowDisplay()
    {
        string? server = FindOnPath("Xvfb");
        if (server == null)
        {
            Unavailable = "no Xvfb on PATH (apt-get install xvfb)";
            return;
        }
        // Xvfb picks a free display itself and says which: no guess to race other test runs on this machine.
        var start = new ProcessStartInfo(server, "-displayfd 1 -screen 0 720x1280x24 -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        xvfb = Process.Start(start)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out int n) && !xvfb.HasExited)
        {
            _ = xvfb.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            Name = $":{n}";
            return;
        }
        if (!xvfb.HasExited) xvfb.Kill();
        xvfb = null;
        Unavailable = "Xvfb did not start";
    }

    /// <summary>The display name (":99"), or null when there is none.</summary>
    public string? Name { get; }

    /// <summary>Why there is no display.</summary>
    public string? Unavailable { get; }

    public static bool MustRun => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            // A polite end lets Xvfb remove its socket and lock file; a kill would leave them behind for good.
            kill(xvfb.Id, SigTerm);
            if (!xvfb.WaitForExit(5000)) xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb?.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
