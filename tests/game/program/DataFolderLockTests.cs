using System.Diagnostics;
using Xunit;

namespace Volley.Game.Tests.Program;

/// <summary>One game at a time on a data folder, and a killed game never keeps it.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("volley-lock-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>A game that plays on for minutes, started and waited for until its first line, when it holds the folder.</summary>
    private Process StartHolder()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var a in new[] { ProgramRun.GameDll, "--headless", "--autoplay", "--runs", "1000", "--data-dir", data }) start.ArgumentList.Add(a);
        var holder = Process.Start(start)!;
        var firstLine = holder.StandardOutput.ReadLineAsync();
        holder.StandardError.ReadToEndAsync();
        Assert.True(firstLine.Wait(TimeSpan.FromSeconds(60)), "the first game printed nothing");
        // Keep draining, or the game would stall on a full pipe while it holds the folder.
        holder.StandardOutput.ReadToEndAsync();
        return holder;
    }

    [Fact]
    public void A_second_game_on_a_held_folder_says_so_in_one_line_and_touches_nothing_and_a_killed_holder_frees_it()
    {
        using var holder = StartHolder();
        string log = Path.Combine(data, "volley.log");
        try
        {
            var second = ProgramRun.Start(new[] { "--headless", "--autoplay", "--max-minutes", "0.02", "--data-dir", data });

            Assert.Equal(4, second.ExitCode);
            Assert.Equal($"Volley is already running with the data folder {data}; close that one first, or choose another folder with --data-dir",
                Assert.Single(second.ErrorLines));
            Assert.Equal("", second.Output);
            // The second launch would have moved the first one's log aside as its own began.
            Assert.False(File.Exists(log + ".1"));
            Assert.False(holder.HasExited);
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
        }

        // Killed without a chance to let go: the system's lock went with the process.
        var third = ProgramRun.Start(new[] { "--headless", "--autoplay", "--max-minutes", "0.02", "--data-dir", data });
        Assert.Equal(0, third.ExitCode);
        Assert.True(File.Exists(log + ".1"), "the third game did not start a log of its own");
    }
}
