using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>A notice of any screen: hidden until shown, then a small panel in the panel style over the dimmed screen.</summary>
public static class NoticePanel
{
    public const float TextSize = Look.DescriptionText;

    /// <summary>Adds it over everything already on the canvas; returns its script.</summary>
    public static Notice Add(SceneNode canvas, string name)
    {
        var layer = Look.Child(canvas, name, UiRect.Stretch());
        var group = layer.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        // Catches the closing tap wherever it lands.
        layer.AddPart(new UiImage { Color = Look.Dim });
        var panel = Look.Panel(layer, name + "Panel", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, 105), new Vec2(540, 180)), catchesPointer: false);
        panel.AddPart(new ScaleInWhenShown { Group = group });
        var text = Look.Label(panel, name + "Text", UiRect.Stretch(16, 16, 18, 18), "", TextSize, Look.Text);
        text.Wrap = true;
        return layer.AddPart(new Notice { messageText = text });
    }
}
