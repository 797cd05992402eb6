using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>The program as a desktop window: its name and icon, fullscreen, resizing, focus, sound and failures.</summary>
[Collection(WindowCollection.Name)]
public class DesktopWindowTests
{
    private static readonly TimeSpan LineWait = TimeSpan.FromSeconds(10);
    private readonly WindowDisplay display;

    public DesktopWindowTests(WindowDisplay display) { this.display = display; }

    private static bool Black((byte r, byte g, byte b) c) => c.r + c.g + c.b < 6;

    private static bool Night((byte r, byte g, byte b) c) =>
        Picture.Near(c, (int)(Palette.Night.r * 255), (int)(Palette.Night.g * 255), (int)(Palette.Night.b * 255), 10);

    private static bool Bright((byte r, byte g, byte b) c) => Math.Max(c.r, Math.Max(c.g, c.b)) > 170;

    /// <summary>The run's picture fills a 9:16 column centred in the window, black bars beside it, the turret at its bottom centre.</summary>
    private static void AssertLetterboxed(Picture frame)
    {
        int pictureWidth = (int)MathF.Round(Math.Min(frame.Width, frame.Height * 9f / 16f));
        int pictureHeight = (int)MathF.Round(Math.Min(frame.Height, frame.Width * 16f / 9f));
        int left = (frame.Width - pictureWidth) / 2, top = (frame.Height - pictureHeight) / 2;
        if (left > 4) Assert.True(frame.Share(0, 0, left - 2, frame.Height, Black) > 0.99, "black bar on the left");
        if (left > 4) Assert.True(frame.Share(frame.Width - left + 2, 0, frame.Width, frame.Height, Black) > 0.99, "black bar on the right");
        if (top > 4) Assert.True(frame.Share(0, 0, frame.Width, top - 2, Black) > 0.99, "black bar at the top");
        // The middle of the field, clear of the HUD along the edges; a falling ball may cross it.
        Assert.True(frame.Share(left + pictureWidth * 3 / 10, top + pictureHeight * 15 / 100, left + pictureWidth * 7 / 10, top + pictureHeight * 45 / 100, Night) > 0.8,
            "the night field fills the picture");
        float pixelsPerUnit = pictureHeight / (2f * GameMainScene.CameraHalfHeight);
        int turretY = top + (int)(pictureHeight / 2f - GameMainScene.TurretPosition.y * pixelsPerUnit);
        Assert.True(Bright(frame.At(frame.Width / 2, turretY)), $"the turret at the bottom centre ({frame.Width / 2}, {turretY})");
    }

    [SkippableFact]
    public void The_window_is_named_Volley_and_has_an_icon()
    {
        GameWindow.RequireDisplay(display);
        using var game = new RunningGame(display, $"--scene {GameMainScene.Name} --seed 1");

        string properties = game.Properties("WM_CLASS", "WM_NAME", "_NET_WM_ICON");
        Assert.Contains("WM_CLASS(STRING) = \"Volley\", \"Volley\"", properties);
        Assert.Contains("WM_NAME(STRING) = \"Volley\"", properties);
        Assert.Contains("Icon (64 x 64)", properties);
    }

    [SkippableFact]
    public void F11_and_Alt_Enter_toggle_fullscreen_and_resizing_keeps_the_letterbox()
    {
        GameWindow.RequireDisplay(display);
        RunningGame.ClearSteps(nameof(F11_and_Alt_Enter_toggle_fullscreen_and_resizing_keeps_the_letterbox));
        using var game = new RunningGame(display, $"--scene {GameMainScene.Name} --seed 1");
        Assert.Equal((0, 0, 540, 960), game.Geometry());

        game.Key("F11");
        game.WaitForLine("fullscreen on", LineWait);
        game.WaitForState(s => s["screen"] == "720x1280", LineWait); // drawn at the display's size
        // The frame that first sees a new size can go to the window before the renderer's surface has grown with
        // it; the next state line (the next game second at the latest) comes after frames drawn at the new size.
        game.WaitForState(s => s["screen"] == "720x1280", LineWait, game.LineCount);
        Assert.Equal((0, 0, 720, 1280), game.Geometry());
        var full = game.Step(nameof(F11_and_Alt_Enter_toggle_fullscreen_and_resizing_keeps_the_letterbox), "fullscreen");
        Assert.Equal((720, 1280), (full.Width, full.Height));
        AssertLetterboxed(full);

        int fullscreen = game.LineCount;
        game.Key("alt+Return");
        game.WaitForLine("fullscreen off", LineWait);
        game.WaitForState(s => s["screen"] == "540x960", LineWait, fullscreen);
        Assert.Equal((540, 960), (game.Geometry().width, game.Geometry().height));

        int windowed = game.LineCount;
        game.Resize(700, 700);
        game.WaitForState(s => s["screen"].EndsWith("x700", StringComparison.Ordinal), LineWait, windowed); // the letterboxed picture
        game.WaitForState(s => s["screen"].EndsWith("x700", StringComparison.Ordinal), LineWait, game.LineCount);
        var wide = game.Step(nameof(F11_and_Alt_Enter_toggle_fullscreen_and_resizing_keeps_the_letterbox), "resized-700x700");
        Assert.Equal((700, 700), (wide.Width, wide.Height));
        AssertLetterboxed(wide);
    }

    [SkippableFact]
    public void Losing_and_regaining_the_focus_is_seen_by_the_game()
    {
        GameWindow.RequireDisplay(display);
        using var game = new RunningGame(display, $"--scene {GameMainScene.Name} --seed 1 --state-lines");
        game.WaitForState(s => s["focus"] == "yes", LineWait);

        game.Focus(game: false);
        int lost = game.WaitForLine("window focus lost", LineWait);
        game.WaitForState(s => s["focus"] == "no", LineWait);
        game.Focus(game: true);
        game.WaitForLine("window focus gained", LineWait, after: lost + 1);
        game.WaitForState(s => s["focus"] == "yes", LineWait);
    }

    [SkippableFact]
    public void Holding_a_real_mouse_button_on_the_field_fires_and_spends_battery()
    {
        GameWindow.RequireDisplay(display);
        RunningGame.ClearSteps(nameof(Holding_a_real_mouse_button_on_the_field_fires_and_spends_battery));
        using var game = new RunningGame(display, $"--scene {GameMainScene.Name} --seed 1 --state-lines");
        var start = game.WaitForState(s => s["scene"] == GameMainScene.Name, LineWait);
        float full = float.Parse(start["battery"], System.Globalization.CultureInfo.InvariantCulture);

        game.PointerDown(270, 500);
        game.WaitForState(s => float.Parse(s["battery"], System.Globalization.CultureInfo.InvariantCulture) <= full - 1f, LineWait);
        game.Step(nameof(Holding_a_real_mouse_button_on_the_field_fires_and_spends_battery), "firing");
        game.PointerUp();
    }

    [SkippableFact]
    public void Without_a_sound_device_it_runs_silent_and_the_sound_libraries_stay_quiet()
    {
        GameWindow.RequireDisplay(display);
        string data = Directory.CreateTempSubdirectory("volley-window-").FullName;
        try
        {
            // Through ALSA to a card that does not exist: no device, whatever the machine has.
            var run = GameWindow.Run(display, $"--scene {DemoScene.Name} --quit-after-frames 90 --verbose", data, TimeSpan.FromSeconds(60),
                new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "alsa", ["ALSA_CARD"] = "VolleyNoSuchCard" });
            string all = run.Output + run.Errors;

            Assert.Equal(0, run.ExitCode);
            string silent = Assert.Single(run.Errors.Split('\n'), l => l.Contains("runs silent", StringComparison.Ordinal));
            Assert.Contains(Path.Combine(data, "volley.log"), silent); // where the details are
            Assert.Contains("[Debug] ALSA: parse_card: cannot find card 'VolleyNoSuchCard'", all); // ALSA did complain, into the log's debug lines
            Assert.DoesNotContain("%s", all);

            Assert.DoesNotContain("ALSA lib", all);
            Assert.DoesNotContain("AL lib", all);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [SkippableFact]
    public void A_failure_during_play_prints_one_line_pointing_at_the_log_and_exits_1()
    {
        GameWindow.RequireDisplay(display);
        string data = Directory.CreateTempSubdirectory("volley-window-").FullName;
        try
        {
            var run = GameWindow.Run(display, $"--scene {GameMainScene.Name} --fail-after-frames 20", data, TimeSpan.FromSeconds(60));
            string log = Path.Combine(data, "volley.log");

            Assert.Equal(1, run.ExitCode);
            string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(log, line);
            Assert.DoesNotContain(" at ", run.Output + run.Errors);
            string written = File.ReadAllText(log);
            Assert.Contains("InvalidOperationException", written);
            Assert.Contains("DesktopHost.Draw", written); // the whole trace
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [SkippableFact]
    public void A_termination_request_quits_after_the_frame_with_the_log_closed()
    {
        GameWindow.RequireDisplay(display);
        using var game = new RunningGame(display, $"--scene {GameMainScene.Name} --seed 1");
        // Past the 60 frames that the exit report leaves out; the game clock's seconds keep lines coming.
        game.WaitForState(s => long.Parse(s["frame"]) > 61, LineWait);

        game.Terminate();

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(10)));
        string log = File.ReadAllText(Path.Combine(game.DataDir, "volley.log"));
        Assert.Contains("quit requested", log);
        Assert.Contains("frames after start-up", log); // the exit report: the program ended its own way
        Assert.Contains(log.Split('\n'), l => l.TrimEnd().EndsWith(" first frame shown", StringComparison.Ordinal)); // the launch's time, without --verbose too
    }
}
