using Volley.Game.Scenes;
using Xunit;

namespace Volley.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class HudWindowTests
{
    private readonly WindowDisplay display;

    public HudWindowTests(WindowDisplay display) { this.display = display; }

    // The default window is 540x960: the HUD's canvas, laid out 1000 high, shows at 0.96 px a unit.
    [SkippableFact]
    public void The_run_screen_draws_its_score_coins_and_full_battery_bar()
    {
        GameWindow.RequireDisplay(display);
        var frame = GameWindow.CaptureFrame(display, $"--scene {GameMainScene.Name} --seed 1", frame: 30);
        Assert.Equal((540, 960), (frame.Width, frame.Height));

        // "得分: 0" in light ink at the top left, on the darker band.
        Assert.True(frame.Share(15, 15, 160, 73, c => c.r > 190 && c.g > 190 && c.b > 190) > 0.04, "the score text");
        Assert.True(frame.Share(200, 15, 300, 73, c => c.r > 190 && c.g > 190 && c.b > 190) < 0.01, "nothing bright between score and timer");
        // The coin counter in its green.
        Assert.True(frame.Share(370, 15, 460, 73, c => c.g > 200 && c.r < 170 && c.b < 160) > 0.04, "the coin text");
        // A full battery: the bar's gold fill runs along the whole bottom edge.
        Assert.True(frame.Share(25, 918, 515, 940, c => c.r > 230 && c.g > 170 && c.g < 225 && c.b < 120) > 0.9, "the battery bar's fill");
        // Its value above the right end.
        Assert.True(frame.Share(330, 865, 525, 905, c => c.r > 200 && c.g > 200 && c.b > 130) > 0.05, "the battery value");
    }
}
