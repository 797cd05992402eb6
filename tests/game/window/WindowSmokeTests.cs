using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    private readonly WindowDisplay display;

    public WindowSmokeTests(WindowDisplay display) { this.display = display; }

    [SkippableFact]
    public void The_demo_scene_is_drawn_whole_by_the_real_renderer()
    {
        GameWindow.RequireDisplay(display);
        var frame = GameWindow.CaptureFrame(display, $"--scene {DemoScene.Name} --seed 1", frame: 30);

        // The default window is 540x960 and the camera shows 16 world units of height: 60 px a unit.
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        var bg = DemoScene.Background;
        bool IsBackground((byte r, byte g, byte b) c) => Picture.Near(c, (int)(bg.r * 255), (int)(bg.g * 255), (int)(bg.b * 255), 12);

        Assert.True(Picture.Near(frame.At(270, 480), 255, 0, 0), "red disc at the centre");
        Assert.True(Picture.Near(frame.At(270, 240), 0, 255, 0), "green square at (0, 4)");
        Assert.True(Picture.Near(frame.At(270 + 80, 720), 255, 255, 0), "yellow ring's edge at (0, -4)");
        Assert.True(IsBackground(frame.At(270, 720)), "the ring's hole shows the background");

        // A blank or partly drawn frame leaves bands of black: every band of rows must be mostly background.
        for (int band = 0; band < 960; band += 120)
            Assert.True(frame.Share(0, band, 540, band + 120, IsBackground) > 0.4, $"rows {band}..{band + 120} are not drawn");
    }
}
