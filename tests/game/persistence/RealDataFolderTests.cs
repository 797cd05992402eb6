using System.Diagnostics;
using Volley.Game.Program;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Persistence;

public class RealDataFolderTests
{
    [Fact]
    public void The_test_run_keeps_away_from_the_real_data_folder()
    {
        string real = Path.GetFullPath(TestDataIsolation.RealFolder);
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(AppPaths.Data));
        Assert.NotEqual(real, Path.GetFullPath(CommandLine.DefaultDataDirectory));

        // The real program as the window tests start it, without a data folder of its own (and here without a
        // display, so that it stops once it has opened its log). Autoplay would not do: it plays in a folder of its own.
        string log = Path.Combine(TestDataIsolation.SessionFolder, "xdg", "volley", "volley.log");
        if (File.Exists(log)) File.Delete(log);
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "Volley.dll")}\" --quit-after-frames 1")
        {
            RedirectStandardError = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using (var game = Process.Start(start)!)
        {
            string errors = game.StandardError.ReadToEnd();
            Assert.True(game.WaitForExit(60_000), "the program did not finish");
            Assert.True(game.ExitCode == 3, errors);
        }
        Assert.True(File.Exists(log),
            "the program did not log into the test run's folder");

        // On a shared machine other programs write the real folder too; on a CI runner nothing else does.
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Equal(TestDataIsolation.RealFolderBefore, TestDataIsolation.Describe(real));
    }
}
