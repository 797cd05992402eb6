using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// A notice or a hint of any screen: hidden until shown, then a small panel in the panel style. A notice
/// dims the screen and takes the closing tap; a hint sits where it points and lets every press through.
/// </summary>
public static class NoticePanel
{
    public const float TextSize = Look.DescriptionText;

    /// <summary>Adds a notice over everything already on the canvas; returns its script.</summary>
    public static Notice Add(SceneNode canvas, string name)
    {
        var layer = Layer(canvas, name);
        // Catches the closing tap wherever it lands.
        layer.AddPart(new UiImage { Color = Look.Dim });
        return Fill(layer, name, UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, 105), new Vec2(540, 180)), UiRect.Stretch(16, 16, 18, 18));
    }

    /// <summary>Adds a hint in <paramref name="rect"/>; nothing of it catches the pointer, so play goes on under it.</summary>
    public static Notice AddHint(SceneNode canvas, string name, UiRect rect) => Fill(Layer(canvas, name), name, rect, UiRect.Stretch(16, 8, 16, 8));

    private static SceneNode Layer(SceneNode canvas, string name)
    {
        var layer = Look.Child(canvas, name, UiRect.Stretch());
        layer.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        return layer;
    }

    private static Notice Fill(SceneNode layer, string name, UiRect rect, UiRect textRect)
    {
        var panel = Look.Panel(layer, name + "Panel", rect, catchesPointer: false);
        panel.AddPart(new ScaleInWhenShown { Group = layer.Get<UiGroup>() });
        var text = Look.Label(panel, name + "Text", textRect, "", TextSize, Look.Text);
        text.Wrap = true;
        return layer.AddPart(new Notice { messageText = text });
    }
}
