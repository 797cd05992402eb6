using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Program;

/// <summary>A disk with no room left: the game plays on, says so once, and loses no more than it must.</summary>
public sealed class FullDiskTests
{
    [SkippableFact]
    public void On_a_full_disk_the_game_plays_to_the_end_and_says_once_that_it_cannot_save()
    {
        using var disk = SmallDisk.TryMount(kilobytes: 512);
        Skip.If(disk == null, "a small file system cannot be mounted here (needs root)");
        string data = Path.Combine(disk!.Root, "data");
        Directory.CreateDirectory(data);
        disk.Fill();

        var run = ProgramRun.Start(new[] { "--headless", "--autoplay", "--max-minutes", "3", "--data-dir", data });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("autoplay: ", run.Output);
        Assert.Single(run.ErrorLines, l => l.Contains("could not be saved"));
        Assert.Single(run.ErrorLines, l => l.Contains("log file") && l.Contains("cannot be written"));
        Assert.DoesNotContain("unexpected error", run.Errors);
    }

    [SkippableFact]
    public void The_log_outlives_a_full_disk_and_picks_up_when_there_is_room_again()
    {
        using var disk = SmallDisk.TryMount(kilobytes: 512);
        Skip.If(disk == null, "a small file system cannot be mounted here (needs root)");
        string path = Path.Combine(disk!.Root, "volley.log");
        using var lines = new LogLines();
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Log.StartFile(path);
            Log.Info("before the disk filled");
            Log.Flush();
            disk.Fill();
            // Far more than any buffer in between holds, so that writing is really tried; less than the disk holds.
            for (int i = 0; i < 2_000; i++) Log.Info($"line {i} while the disk is full");
            Log.Flush();
            disk.Free();
            Log.Info("after room came back");
            Log.Flush();
        }
        finally
        {
            Log.CloseFile();
            Log.WriteToConsole = console;
        }

        string text = File.ReadAllText(path);
        Assert.Contains("before the disk filled", text);
        Assert.Contains("line 1999 while the disk is full", text);
        Assert.Contains("after room came back", text);
        Assert.Single(lines.At(LogLevel.Warning), l => l.Contains("cannot be written (No space left on device"));
        Assert.Single(lines.At(LogLevel.Warning), l => l.Contains("is written again"));
    }
}
