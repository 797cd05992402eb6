using System.Diagnostics;

namespace Volley.Bench;

/// <summary>
/// The real window's frame pacing and its CPU cost: runs the game on an Xvfb display of its own (software
/// OpenGL, where vsync does not hold) for a number of frames and relays the figures the game logs as it
/// ends: frames a second, median and 99th-percentile frame time, CPU cores used, and whether it capped.
/// </summary>
public static class WindowPacing
{
    public static int Run(IReadOnlyList<string> scenes, int frames)
    {
        string? xvfb = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        if (xvfb == null)
        {
            Console.Error.WriteLine("pacing: Xvfb is needed (apt-get install xvfb)");
            return 1;
        }
        using var display = StartDisplay(xvfb, out string name);
        if (display == null)
        {
            Console.Error.WriteLine("pacing: Xvfb did not start");
            return 1;
        }
        try
        {
            int failed = 0;
            foreach (var scene in scenes)
            {
                string? figures = RunGame(name, scene, frames);
                Console.WriteLine($"{scene}: {figures ?? "the game reported no figures"}");
                if (figures == null) failed++;
            }
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            // A polite end lets Xvfb remove its socket and lock file; a kill would leave them behind.
            if (!display.HasExited) kill(display.Id, SigTerm);
            if (!display.WaitForExit(5000)) display.Kill();
        }
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static Process? StartDisplay(string xvfb, out string name)
    {
        for (int n = 150 + Environment.ProcessId % 100; n < 400; n++)
        {
            name = $":{n}";
            string socket = $"/tmp/.X11-unix/X{n}";
            if (File.Exists(socket) || File.Exists($"/tmp/.X{n}-lock")) continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, $"{name} -screen 0 720x1280x24 -nolisten tcp")
            { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until && !process.HasExited && !File.Exists(socket)) Thread.Sleep(50);
            if (File.Exists(socket) && !process.HasExited) return process;
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        name = "";
        return null;
    }

    private static string? RunGame(string display, string scene, int frames)
    {
        string data = Directory.CreateTempSubdirectory("volley-pacing-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Volley.dll"), "--scene", scene, "--data-dir", data,
                         "--quit-after-frames", (frames + 60).ToString(System.Globalization.CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.Environment["SDL_VIDEODRIVER"] = "x11";
            start.Environment["ALSOFT_DRIVERS"] = "null";
            using var game = Process.Start(start)!;
            var errors = game.StandardError.ReadToEndAsync();
            game.StandardOutput.ReadToEnd();
            game.WaitForExit();
            // The exit report is an information line: the terminal leaves it to the log.
            string log = Path.Combine(data, "volley.log");
            string output = File.Exists(log) ? File.ReadAllText(log) : "";
            const string marker = "frames after start-up: ";
            string? line = output.Split('\n').FirstOrDefault(l => l.Contains(marker));
            if (line == null) Console.Error.Write(errors.Result);
            return line?[(line.IndexOf(marker) + marker.Length)..].Trim();
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
