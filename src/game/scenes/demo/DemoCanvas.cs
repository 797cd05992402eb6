using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// The demo's UI: a strip at the top (a title in Chinese and Latin, a filled bar) and one at the bottom
/// (a button whose label counts clicks, a slider that sets the bar). The middle stays clear for the world.
/// </summary>
public static class DemoCanvas
{
    public const string Title = "Volley 碰! 子弹速度升级：Lv.3";
    public const string ButtonLabel = "点击 Clicks: ";
    public const string BarLabel = "电量 ";
    public static readonly Rgba ButtonColour = Rgba.FromBytes(40, 110, 220);
    public static readonly Rgba BarColour = Rgba.FromBytes(60, 200, 90);

    public static void Build(SceneContent scene)
    {
        var canvas = scene.Add("DemoCanvas");
        canvas.AddPart(new Canvas());
        canvas.AddPart(new CanvasScaler());
        canvas.AddPart(new InitialCanvas());
        var controls = canvas.AddPart(new DemoCanvasControls());

        var top = Child(canvas, "TopStrip", new UiRect { AnchorMin = new Vec2(0, 1), AnchorMax = new Vec2(1, 1), Pivot = new Vec2(0.5f, 1), SizeDelta = new Vec2(0, 150) });
        top.AddPart(new UiImage { Color = new Rgba(0, 0, 0, 0.45f), RaycastTarget = false });
        var title = Child(top, "Title", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -12), new Vec2(540, 50), new Vec2(0.5f, 1)));
        title.AddPart(new UiText { Text = Title, FontSize = 34, Alignment = TextAnchor.UpperCenter });

        var bar = Child(top, "Bar", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -78), new Vec2(440, 44), new Vec2(0.5f, 1)));
        bar.AddPart(new UiImage { Color = new Rgba(0.1f, 0.1f, 0.1f, 1f) });
        var fill = Child(bar, "BarFill", UiRect.Stretch(4, 4, 4, 4));
        controls.BarFill = fill.AddPart(new UiImage { Color = BarColour, Fill = ImageFill.Horizontal, FillAmount = 0.65f });
        var barText = Child(bar, "BarText", UiRect.Stretch());
        controls.BarText = barText.AddPart(new UiText { FontSize = 26, Alignment = TextAnchor.MiddleCenter, Text = "<color=#FFE040>电量</color> 65%" });

        var bottom = Child(canvas, "BottomStrip", new UiRect { AnchorMin = Vec2.Zero, AnchorMax = new Vec2(1, 0), Pivot = new Vec2(0.5f, 0), SizeDelta = new Vec2(0, 150) });
        bottom.AddPart(new UiImage { Color = new Rgba(0, 0, 0, 0.45f), RaycastTarget = false });

        var button = Child(bottom, "ClickButton", UiRect.At(new Vec2(0, 0.5f), new Vec2(30, 0), new Vec2(250, 80), new Vec2(0, 0.5f)));
        button.AddPart(new UiImage { Picture = Picture.RoundedRect, Color = ButtonColour });
        controls.Button = button.AddPart(new UiButton());
        var label = Child(button, "ClickLabel", UiRect.Stretch());
        controls.ButtonText = label.AddPart(new UiText { Text = ButtonLabel + "0", FontSize = 28, Alignment = TextAnchor.MiddleCenter });

        var slider = Child(bottom, "Slider", UiRect.At(new Vec2(1, 0.5f), new Vec2(-30, 0), new Vec2(230, 30), new Vec2(1, 0.5f)));
        slider.AddPart(new UiImage { Color = new Rgba(0.25f, 0.25f, 0.3f, 1f) });
        var sliderFill = Child(slider, "SliderFill", UiRect.Stretch());
        var sliderFillImage = sliderFill.AddPart(new UiImage { Color = new Rgba(0.9f, 0.9f, 1f, 1f), Fill = ImageFill.Horizontal, RaycastTarget = false });
        var handle = Child(slider, "SliderHandle", UiRect.At(new Vec2(0, 0.5f), Vec2.Zero, new Vec2(40, 40)));
        handle.AddPart(new UiImage { Picture = Picture.Disc, Color = Rgba.White, RaycastTarget = false });
        controls.Slider = slider.AddPart(new UiSlider { FillImage = sliderFillImage, Handle = handle.Get<UiRect>() });
        controls.Slider.SetValueWithoutNotify(0.65f);
    }

    private static SceneNode Child(SceneNode parent, string name, UiRect rect)
    {
        var node = parent.AddChild(new SceneNode(name));
        node.AddPart(rect);
        return node;
    }
}
