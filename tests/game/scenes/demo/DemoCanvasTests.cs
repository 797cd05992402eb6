using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Scenes;

public class DemoCanvasTests
{
    [Fact]
    public void The_demo_button_counts_clicks_and_the_slider_sets_the_bar()
    {
        var host = new HeadlessHost(GameScenes.Create(), DemoScene.Name, screen: new ScreenSize(540, 960));
        host.Step();
        var engine = host.Engine;
        var slider = engine.Find("Slider")!.Get<UiImage>()!.Box;

        host.TapOn("ClickButton");
        host.TapOn("ClickButton");
        Assert.Equal(DemoCanvas.ButtonLabel + "2", engine.Find("ClickLabel")!.Get<UiText>()!.Text);

        host.PointerDown(new Vec2(slider.Origin.x + slider.Width * 0.2f, slider.Origin.y + slider.Height / 2)); host.Step();
        host.PointerUp(); host.Step();
        Assert.Equal(0.2f, engine.Find("BarFill")!.Get<UiImage>()!.FillAmount, 2);

        // The strips stay clear of the world's three shapes, the square's corners and the ring's edge included.
        var top = engine.Find("TopStrip")!.Get<UiRect>()!.Box;
        var bottom = engine.Find("BottomStrip")!.Get<UiRect>()!.Box;
        foreach (var world in new[] { new Vec2(0, 0), new Vec2(0, 5.45f), new Vec2(0, -5.5f) })
        {
            var at = engine.WorldToScreen(world);
            Assert.False(top.Contains(at) || bottom.Contains(at), $"UI over world {world}");
        }
        Assert.True(top.Contains(new Vec2(270, 959)) && bottom.Contains(new Vec2(270, 1)));
    }
}
