using Volley.Platform.Desktop;
using Xunit;

namespace Volley.Game.Tests.Program;

/// <summary>The real program's answers at its edges: bad lines, no display, its log, its version.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("volley-program-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("--seed", "99999999999", "--seed")]
    [InlineData("--data-dir", "/proc/volley", "--data-dir")]
    [InlineData("--window", "100000x100000", "--window")]
    public void A_bad_line_exits_with_code_2_and_one_line(string option, string value, string named)
    {
        var run = ProgramRun.Start(new[] { option, value });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(named, Assert.Single(run.ErrorLines));
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void An_unknown_scene_is_a_bad_line_too()
    {
        var run = ProgramRun.Start(new[] { "--scene", "Nowhere", "--data-dir", data });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--scene", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void Version_is_the_program_version()
    {
        var run = ProgramRun.Start(new[] { "--version" });
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("0.1.0", run.Output.Trim());
    }

    [Theory]
    [InlineData(null)] // nothing set at all
    [InlineData(":987")] // a display nobody serves
    public void Without_a_display_it_stops_at_once_with_one_line(string? display)
    {
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null, ["ALSOFT_DRIVERS"] = "null",
        };
        var run = ProgramRun.Start(new[] { "--data-dir", data }, environment, timeoutSeconds: 30);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplay, Assert.Single(run.ErrorLines).Trim());
    }

    [Fact]
    public void Each_launch_starts_a_fresh_log_and_keeps_the_one_before()
    {
        string log = Path.Combine(data, "volley.log");
        string[] autoplay = { "--headless", "--autoplay", "--max-minutes", "0.02", "--data-dir", data };
        File.WriteAllText(log, "a launch long ago\n");
        File.WriteAllText(log + ".1", "a launch even longer ago\n");

        Assert.Equal(0, ProgramRun.Start(autoplay).ExitCode);
        Assert.Equal("a launch long ago\n", File.ReadAllText(log + ".1"));
        File.AppendAllText(log, "marker of the second launch\n");

        Assert.Equal(0, ProgramRun.Start(autoplay).ExitCode);
        Assert.Contains("marker of the second launch", File.ReadAllText(log + ".1"));
        Assert.DoesNotContain("marker", File.ReadAllText(log));
        Assert.False(File.Exists(log + ".2"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_the_results_and_the_log_keeps_the_diagnostics_and_the_scenes_on_the_way(bool verbose)
    {
        string[] autoplay = { "--headless", "--autoplay", "--seed", "1", "--max-minutes", "0.5", "--data-dir", data };
        var run = ProgramRun.Start(verbose ? [.. autoplay, "--verbose"] : autoplay);
        string log = File.ReadAllText(Path.Combine(data, "volley.log"));

        Assert.Equal(0, run.ExitCode);
        string[] diagnostics = { "scene UserConsentMain", "scene HomeMain", "scene GameMain", "Is the WindownsEditor system!", " lol" };
        foreach (string line in diagnostics) Assert.Contains(line, log);
        Assert.Matches(new System.Text.RegularExpressions.Regex(@"^\S+ \S+ \d+$", System.Text.RegularExpressions.RegexOptions.Multiline), log); // a bare score
        if (verbose)
        {
            foreach (string line in diagnostics) Assert.Contains(line, run.Output);
            return;
        }
        var printed = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(printed, l => l.StartsWith("autoplay: seed=1 ", StringComparison.Ordinal));
        Assert.All(printed, l => Assert.Matches("^(hash=|autoplay: )", l));
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void A_default_data_folder_that_cannot_be_made_is_one_clear_line()
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/proc/volley-data" };
        var run = ProgramRun.Start(new[] { "--quit-after-frames", "1" }, environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--data-dir", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void Autoplay_and_its_replay_without_a_data_folder_play_in_a_temporary_one_and_leave_the_players_alone()
    {
        string home = Directory.CreateDirectory(Path.Combine(data, "xdg")).FullName;
        string temporary = Directory.CreateDirectory(Path.Combine(data, "tmp")).FullName;
        string recording = Path.Combine(data, "play.replay");
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home, ["TMPDIR"] = temporary, ["ALSOFT_DRIVERS"] = "null" };
        // The player's own progress: a main battery of 40, which a bot playing on it would bring down to 30.
        string players = Path.Combine(home, "volley");
        string save = Path.Combine(players, "PCItem", "SaveData.json");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, """
            {"playerInfoList":[{"data_BestScores":500,"data_GreenFireflyMoney":3,"data_PlayerLevel":1,"data_PlayerExp":0,"data_MainBatteryValue":40,"data_GrowBulletVelocityLevel":1,"data_GrowBulletDamageLevel":1}],"offlineDateList":[{"data_startDate":"12/23/2026 22:10:05","data_upTime":null}],"preferencesDateList":[{"data_audioListenerVolume":1.0}]}
            """);
        string before = TestDataIsolation.Describe(players);

        var autoplay = ProgramRun.Start(new[] { "--headless", "--autoplay", "--bot", "idle", "--max-minutes", "0.5", "--record", recording }, environment);
        var replay = ProgramRun.Start(new[] { "--headless", "--replay", recording }, environment);

        Assert.True(autoplay.ExitCode == 0, autoplay.Errors);
        // A new player's first run: consent, then a main battery of 100 less the run's 10.
        Assert.Contains(" mainbattery=90", autoplay.Output);
        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Contains("replay: seed=1 ", replay.Output);
        Assert.Equal(before, TestDataIsolation.Describe(players));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temporary));
    }

    [Fact]
    public void A_directory_in_the_saves_place_is_one_line_and_the_game_plays_on()
    {
        Directory.CreateDirectory(Path.Combine(data, "PCItem", "SaveData.json"));

        var run = ProgramRun.Start(new[] { "--headless", "--autoplay", "--max-minutes", "0.05", "--data-dir", data });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("is a directory, not a file", Assert.Single(run.ErrorLines, l => l.StartsWith("[Error]", StringComparison.Ordinal)));
        Assert.Contains("autoplay: ", run.Output);
    }

    [Fact]
    public void Autoplay_without_a_sound_device_prints_nothing_from_the_sound_libraries()
    {
        var environment = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = null, ["ALSA_CARD"] = "VolleyNoSuchCard" };
        var run = ProgramRun.Start(new[] { "--headless", "--autoplay", "--max-minutes", "0.05", "--data-dir", data }, environment);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("autoplay: ", run.Output);
        Assert.DoesNotContain("ALSA lib", run.Errors);
        Assert.DoesNotContain("AL lib", run.Errors);
        Assert.DoesNotContain("no sound device", run.Output + run.Errors);
    }
}
