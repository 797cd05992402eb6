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
    public void A_main_battery_too_low_for_a_run_ends_the_series_with_a_clear_line_when_it_is_not_waited_out()
    {
        PlayerInte.MainBatteryValue = 15;
        var output = new StringWriter();
        int code = new HomeAutoplay(new AutoplayRun(1, "idle", 5f, HomeMainScene.Name), 2) { WaitsOutTheBattery = false }.Play(output);
        Assert.Equal(0, code);
        Assert.Equal("autoplay: run 1 not started: the home screen refused it with a main battery of 15", output.ToString().Trim());
    }

    [Fact]
    public void More_runs_than_the_main_battery_allows_are_played_by_coming_back_as_much_later_as_the_charging_needs()
    {
        var now = new DateTime(2026, 3, 14, 17, 6, 7);
        AppServices.Now = () => now;
        PlayerInte.MainBatteryValue = 27;
        new DataPersistence().SaveJson();

        var output = new StringWriter();
        int code = new HomeAutoplay(new AutoplayRun(1, "idle", 5f, GameScenes.StartScene), 3).Play(output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd()).ToArray();
        Assert.Equal(0, code);
        Assert.Equal(3, lines.Length);
        Assert.Matches(Line + "17$", lines[0]);
        Assert.Matches(Line + "7$", lines[1]);
        // 7 points short of the 16 a run needs: 9 points, 5 minutes each.
        Assert.Matches(Line + "6 waited=45min$", lines[2]);
        Assert.Equal(now.AddMinutes(45), AppServices.Now());
    }

    [Fact]
    public void A_series_whose_third_run_ends_as_its_last_ball_empties_the_battery_still_goes_home_after_each_settlement()
    {
        // A player's save under which the third run of seed 77 once cleared its last wave with the ball that emptied the battery.
        data.Write(data.EditorSave, """
            {"playerInfoList":[{"data_BestScores":10375,"data_GreenFireflyMoney":19,"data_PlayerLevel":1,"data_PlayerExp":0,"data_MainBatteryValue":70,"data_GrowBulletVelocityLevel":1,"data_GrowBulletDamageLevel":1}],"offlineDateList":[{"data_startDate":"12/25/2026 15:45:01","data_upTime":null}],"preferencesDateList":[{"data_audioListenerVolume":1.0}]}
            """);
        AppServices.Now = () => new DateTime(2026, 12, 25, 18, 10, 48);

        var autoplay = new AutoplayRun(77, "aim", 30f, GameScenes.StartScene);
        var output = new StringWriter();
        int code = new HomeAutoplay(autoplay, 3).Play(output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 0, output.ToString());
        Assert.Equal(3, lines.Length);
        Assert.All(lines, line => Assert.StartsWith("autoplay: seed=77 end=settlement ", line));
        Assert.Equal(HomeMainScene.Name, autoplay.Host.Engine.SceneName);
    }

    /// <summary>Two runs of the aiming bot from a fresh data folder, the game relaunched between them or not; each run's hashes and line.</summary>
    private static List<string> TwoRuns(bool relaunchBetween)
    {
        using var folder = new TestDataFolder();
        AppServices.Now = () => new DateTime(2026, 3, 14, 17, 6, 7);
        var autoplay = new AutoplayRun(1, "aim", 10f, GameScenes.StartScene);
        var played = new List<string>();
        for (int run = 0; run < 2; run++)
        {
            if (run == 1 && relaunchBetween) Relaunch.After(autoplay.Host, TimeSpan.Zero);
            var output = new StringWriter();
            Assert.Equal(0, new HomeAutoplay(autoplay, 1).Play(output));
            played.Add(string.Join(" ", autoplay.WaveHashes) + " | " + output.ToString().Trim());
            autoplay.WaveHashes.Clear();
        }
        return played;
    }

    [Fact]
    public void Two_runs_in_one_process_play_exactly_as_they_do_with_a_relaunch_between_them()
    {
        var inOneProcess = TwoRuns(relaunchBetween: false);
        var relaunched = TwoRuns(relaunchBetween: true);

        // The first run took cards, so any bonus left over would show in the second.
        Assert.Matches(" cards=[1-9]", inOneProcess[0]);
        Assert.Equal(relaunched, inOneProcess);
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
