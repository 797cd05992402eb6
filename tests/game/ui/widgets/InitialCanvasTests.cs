using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Widgets;

public class InitialCanvasTests
{
    [Theory]
    [InlineData(1000, 1f)]
    [InlineData(2000, 2f)]
    [InlineData(960, 0.96f)]
    public void The_canvas_is_scaled_by_the_screen_height_over_1000_when_the_scene_begins_and_when_it_changes(int height, float factor)
    {
        CanvasScaler scaler = null!;
        InitialCanvas script = null!;
        var scenes = new SceneRegistry().Add("Ui", content =>
        {
            var canvas = content.Add("Canvas");
            canvas.AddPart(new Canvas());
            scaler = canvas.AddPart(new CanvasScaler { ScaleFactor = 5f });
            script = canvas.AddPart(new InitialCanvas { screenWidth = 7 });
        });
        var host = new HeadlessHost(scenes, "Ui", screen: new ScreenSize(height * 9 / 16, height));
        host.Step();

        Assert.Equal(factor, scaler.ScaleFactor);
        Assert.Equal(height, script.screenHeight);
        Assert.Equal(7, script.screenWidth);

        // A resized window rescales in the frame that sees it; a width alone changes nothing.
        host.Engine.Screen = new ScreenSize(100, height);
        host.Step();
        Assert.Equal(factor, scaler.ScaleFactor);
        host.Engine.Screen = new ScreenSize(100, 720);
        host.Step();
        Assert.Equal(0.72f, scaler.ScaleFactor);
        Assert.Equal(720, script.screenHeight);
    }
}
