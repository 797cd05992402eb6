using System.Diagnostics;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Persistence;

public class RealDataFolderTests
{
    [Fact]
    public void The_test_run_leaves_the_real_data_folder_as_it_was()
    {
        Assert.NotEqual(Path.GetFullPath(TestDataIsolation.RealFolder), Path.GetFullPath(AppPaths.Data));
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(AppPaths.Data));

        // The real program, started the way the window tests start it, without a data folder of its own.
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "Volley.dll")}\" --headless --autoplay --bot idle --max-minutes 5")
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

        // Other programs on this machine may write the real folder's log meanwhile; the saves are the game's alone.
        string realSaves = Path.Combine(TestDataIsolation.RealFolder, "PCItem");
        Assert.Equal(TestDataIsolation.Describe(realSaves), TestDataIsolation.RealSavesBefore);
    }
}
