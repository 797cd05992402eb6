using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.UI;

public class PointerOnNodeTests
{
    [Fact]
    public void Tapping_a_named_element_reaches_it_through_anchors_offsets_and_the_canvas_scale()
    {
        var test = new TestScene();
        var log = new List<string>();
        test.Start(s =>
        {
            var canvas = s.Add("Canvas");
            canvas.AddPart(new Canvas());
            canvas.AddPart(new CanvasScaler { ScaleFactor = 0.5f });
            var panel = canvas.AddChild(new SceneNode("Panel"));
            panel.AddPart(UiRect.At(new Vec2(1, 1), new Vec2(-200, -300), new Vec2(300, 200)));
            panel.AddPart(new UiImage());
            panel.AddPart(new PointerRecorder { Log = log });
            var button = panel.AddChild(new SceneNode("Button"));
            button.AddPart(UiRect.At(new Vec2(0, 0), new Vec2(40, 30), new Vec2(60, 40), Vec2.Zero));
            button.AddPart(new UiImage());
            button.AddPart(new PointerRecorder { Log = log });
        });

        test.Host.TapOn("Button");

        Assert.Equal(new[] { "Button:enter", "Panel:enter", "Button:press", "Panel:press", "Button:release", "Panel:release", "Button:tap", "Panel:tap" }, log);
        Assert.Equal("Button", test.Engine.Ui!.HitNode!.Name);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("Plain")]
    public void Pressing_on_a_missing_or_non_ui_node_is_an_error_of_the_test(string name)
    {
        var test = new TestScene().Start(s => s.Add("Plain"));
        Assert.Throws<ArgumentException>(() => test.Host.PointerDownOn(name));
    }
}
