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

    [Fact]
    public void A_default_data_folder_that_cannot_be_made_is_one_clear_line()
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/proc/volley-data" };
        var run = ProgramRun.Start(new[] { "--headless", "--autoplay", "--max-minutes", "0.01" }, environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--data-dir", Assert.Single(run.ErrorLines));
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
