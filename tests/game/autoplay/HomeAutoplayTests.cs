using System.Diagnostics;
using Volley.Game.Autoplay;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Autoplay;

public class HomeAutoplayTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    private const string Line = "^autoplay: seed=1 end=settlement waves=\\d+ level=\\d+ cards=\\d+ cardlist=[-0-9,]+ score=\\d+ kills=\\d+ reached=\\d+ fizzled=\\d+ coins=\\d+ shots=\\d+ battery=-?[\\d.]+ time=[\\d.]+s upgrades=\\d+ best=\\d+ money=\\d+ mainbattery=";

    [Fact]
    public void The_bot_starts_runs_from_the_home_screen_and_comes_back_after_each_settlement()
    {
        var output = new StringWriter();
        int code = new HomeAutoplay(new AutoplayRun(1, "idle", 5f, HomeMainScene.Name), 3).Play(output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.Equal(3, lines.Length);
        for (int i = 0; i < 3; i++) Assert.Matches(Line + (90 - 10 * i) + "$", lines[i].TrimEnd());
        Assert.Equal(70, SaveDataReader.Read(File.ReadAllBytes(data.EditorSave)).playerInfoList![0].data_MainBatteryValue);
    }

    [Fact]
    public void A_main_battery_too_low_for_a_run_ends_the_series_with_a_clear_line()
    {
        PlayerInte.MainBatteryValue = 15;
        var output = new StringWriter();
        int code = new HomeAutoplay(new AutoplayRun(1, "idle", 5f, HomeMainScene.Name), 2).Play(output);
        Assert.Equal(0, code);
        Assert.Equal("autoplay: run 1 not started: the home screen refused it with a main battery of 15", output.ToString().Trim());
    }

    private string RunProgram(string arguments)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "Volley.dll")}\" {arguments} --data-dir \"{AppPaths.Data}\"")
        {
            RedirectStandardOutput = true,
        };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var game = Process.Start(start)!;
        string output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(120_000), "the program did not finish");
        Assert.True(game.ExitCode == 0, output);
        return string.Join("\n", output.Split('\n').Where(l => l.StartsWith("autoplay:")));
    }

    [Fact]
    public void A_second_process_goes_on_from_the_progress_the_first_saved_with_the_minutes_between_credited()
    {
        PlayerInte.BestScores = 321;
        PlayerInte.GreenFireflyMoney = 9;
        PlayerInte.MainBatteryValue = 50;
        new DataPersistence().SaveJson();

        string first = RunProgram("--headless --autoplay --scene HomeMain --bot idle --runs 2");
        Assert.Matches(Line + "40\n" + Line.TrimStart('^') + "30$", first);
        Assert.Contains("best=321 money=9", first);

        // An hour away: the saved moment moves back, as if the game had been closed since.
        var save = SaveDataReader.Read(File.ReadAllBytes(data.EditorSave));
        save.offlineDateList![0].data_startDate = SaveDate.Format(DateTime.Now.AddMinutes(-60));
        File.WriteAllBytes(data.EditorSave, SaveDataWriter.Write(save));

        string second = RunProgram("--headless --autoplay --scene HomeMain --bot idle --runs 1");
        Assert.Matches(Line + "32$", second);
        Assert.Contains("best=321 money=9", second);
    }
}
