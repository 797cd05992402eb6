using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Widgets;

public class UIScaleTests
{
    private static readonly Vec3 Rest = new(0.9f, 0.9f, 1f);

    [Fact]
    public void A_node_with_the_hover_scale_grows_under_the_pointer_and_returns_to_the_scale_it_had_when_it_leaves()
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Tile", s =>
        {
            s.Add("MainCamera").AddPart(new Camera2D());
            var canvas = s.Add("Canvas");
            canvas.AddPart(new Canvas());
            canvas.AddPart(new CanvasScaler());
            // Not the unit scale, so that the return is to this scale and not to a fixed one.
            var tile = canvas.AddChild(new SceneNode("Tile") { LocalScale = Rest });
            tile.AddPart(UiRect.At(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(200, 100)));
            tile.AddPart(new UiImage());
            tile.AddChild(new SceneNode("Label")).AddPart(new UiText { Text = "Lv 1" });
            tile.AddPart(new UIScale());
        }), "Tile");
        var live = host.Engine.Find("Tile")!;
        var centre = new Vec2(host.Engine.Screen.Width / 2f, host.Engine.Screen.Height / 2f);

        host.PointerMove(new Vec2(1, 1));
        host.Step();
        Assert.Equal(Rest, live.LocalScale);
        host.PointerMove(centre);
        host.Step();
        Assert.Equal(new Vec3(1.05f, 1.05f, 0f), live.LocalScale);
        host.PointerMove(centre + new Vec2(10, 5));
        host.Step();
        Assert.Equal(new Vec3(1.05f, 1.05f, 0f), live.LocalScale);
        host.PointerMove(new Vec2(1, 1));
        host.Step();
        Assert.Equal(Rest, live.LocalScale);
    }
}
