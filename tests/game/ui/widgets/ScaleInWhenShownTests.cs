using Volley.Game.Tests.UI.InGame;
using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Widgets;

public class ScaleInWhenShownTests
{
    [Fact]
    public void The_settings_panel_settles_to_full_size_while_game_time_stands_still_and_again_on_each_opening()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        var box = hud.Node("SettingBox");
        Assert.Equal(1f, box.LocalScale.x);

        for (int opening = 0; opening < 2; opening++)
        {
            hud.Run.Host.PointerDown(hud.Centre("SetingButton"));
            hud.Run.Host.Step();
            hud.Run.Host.PointerUp();
            hud.Run.Host.Step();
            Assert.Equal(0f, hud.Engine.Time.TimeScale);
            float first = box.LocalScale.x;
            Assert.InRange(first, ScaleInWhenShown.From, 0.99f);
            hud.Run.Host.Step(3);
            Assert.True(box.LocalScale.x > first, "it grows");
            hud.Run.Host.Step((int)(ScaleInWhenShown.Seconds / RunWorld.Frame) + 1);
            Assert.Equal(1f, box.LocalScale.x);
            hud.Press("SettingPanelReturnButton");
        }
    }
}
