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

        // The real program, started the way the window tests start it, without a data folder of its own.
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "Volley.dll")}\" --headless --autoplay --scene GameMain --bot idle --max-minutes 5")
        {
            RedirectStandardOutput = true,
        };
        using (var game = Process.Start(start)!)
        {
            string output = game.StandardOutput.ReadToEnd();
            Assert.True(game.WaitForExit(60_000), "the program did not finish");
            Assert.True(game.ExitCode == 0, output);
        }
        Assert.True(File.Exists(Path.Combine(TestDataIsolation.SessionFolder, "xdg", "volley", "PCItem", "SaveData.json")),
            "the program did not save into the test run's folder");

        // On a shared machine other programs write the real folder too; on a CI runner nothing else does.
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Equal(TestDataIsolation.RealFolderBefore, TestDataIsolation.Describe(real));
    }
}
