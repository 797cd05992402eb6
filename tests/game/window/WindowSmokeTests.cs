using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    private readonly WindowDisplay display;

    public WindowSmokeTests(WindowDisplay display) { this.display = display; }

    private static bool Bright((byte r, byte g, byte b) c) => Math.Max(c.r, Math.Max(c.g, c.b)) > 170;

    // The default window is 540x960 and the demo camera shows 16 world units of height: 60 px a unit,
    // world (0, 0) at pixel (270, 480), y down in the picture.
    [SkippableFact]
    public void The_demo_scene_is_drawn_whole_by_the_real_renderer()
    {
        GameWindow.RequireDisplay(display);
        var frame = GameWindow.CaptureFrame(display, $"--scene {DemoScene.Name} --seed 1", frame: 30);
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        var bg = DemoScene.Background;
        bool IsBackground((byte r, byte g, byte b) c) => Picture.Near(c, (int)(bg.r * 255), (int)(bg.g * 255), (int)(bg.b * 255), 12);

        // Sprites.
        Assert.True(Picture.Near(frame.At(270, 480), 255, 0, 0), "red disc at the centre");
        Assert.True(Picture.Near(frame.At(270, 240), 0, 255, 0), "green square at (0, 4)");
        Assert.True(Picture.Near(frame.At(270 + 80, 720), 255, 255, 0), "yellow ring's edge at (0, -4)");
        Assert.True(IsBackground(frame.At(270, 720)), "the ring's hole shows the background");

        // A blank or partly drawn frame leaves black: no band of rows may be mostly black.
        for (int band = 0; band < 960; band += 120)
            Assert.True(frame.Share(0, band, 540, band + 120, c => c.r + c.g + c.b < 12) < 0.2, $"rows {band}..{band + 120} are not drawn");
        Assert.True(frame.Share(0, 200, 540, 760, IsBackground) > 0.4, "the field shows its background");

        // Glowing discs in the walled box on the right: bright cores and a halo around them.
        Assert.True(frame.Share(390, 300, 525, 655, Bright) > 0.01, "bright discs in the box");
        Assert.True(frame.Share(390, 300, 525, 655, c => !IsBackground(c) && !Bright(c)) > 0.03, "glow around the discs");

        // The particle burst on the left: many small warm sparks.
        Assert.True(frame.Share(40, 300, 160, 440, c => c.r > 150 && c.g > 70 && c.b < 170 && c.r > c.b + 40) > 0.01, "a particle burst");

        // The world text "碰! 12" on the left, rising and fading (never below about half opacity) on a loop.
        Assert.True(frame.Share(20, 565, 175, 700, c => c.r > 150 && c.g > 150 && c.b > 90) > 0.01, "the world text");

        // UI over the world: the title's Chinese and Latin text in the top strip, and the bar's green fill.
        Assert.True(frame.Share(40, 15, 500, 60, c => c.r > 200 && c.g > 200 && c.b > 200) > 0.03, "the title text");
        Assert.True(frame.Share(65, 80, 200, 110, c => c.g > 150 && c.r < 120 && c.b < 140) > 0.5, "the bar's fill");
    }

    [SkippableFact]
    public void The_run_scene_draws_its_glowing_turret_on_the_night_field()
    {
        GameWindow.RequireDisplay(display);
        var frame = GameWindow.CaptureFrame(display, $"--scene {GameMainScene.Name} --seed 1", frame: 30);
        float pixelsPerUnit = frame.Height / (2f * GameMainScene.CameraHalfHeight);
        int turretY = (int)(frame.Height / 2f - GameMainScene.TurretPosition.y * pixelsPerUnit);
        var night = Palette.Night;
        bool IsNight((byte r, byte g, byte b) c) => Picture.Near(c, (int)(night.r * 255), (int)(night.g * 255), (int)(night.b * 255), 10);

        Assert.True(Bright(frame.At(270, turretY)), "the turret at the bottom");
        // Its glow: warm light around it that fades into the night.
        Assert.True(frame.Share(170, turretY - 100, 370, turretY + 100, c => !IsNight(c) && !Bright(c) && c.r > c.b) > 0.1, "the turret's glow");
        Assert.True(frame.Share(110, 100, 540, 400, IsNight) > 0.95, "the empty night above, below the HUD's top band");
    }

    [SkippableFact]
    public void A_real_mouse_click_reaches_the_demo_button()
    {
        GameWindow.RequireDisplay(display);
        using var game = new RunningGame(display, $"--scene {DemoScene.Name} --seed 1");
        // The button sits at the left of the bottom strip; its label counts clicks.
        var before = game.Photograph();
        game.Click(150, 888);
        var after = game.Photograph();

        Assert.Equal((540, 960), (after.Width, after.Height));
        int changed = 0;
        for (int y = 860; y < 915; y++)
        for (int x = 40; x < 260; x++)
            if (!Picture.Near(before.At(x, y), after.At(x, y).r, after.At(x, y).g, after.At(x, y).b, 30)) changed++;
        Assert.True(changed > 20, $"the button's label did not change after the click ({changed} pixels differ):\n{game.Lines}");
    }
}
