using Volley.Game.Languages;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The HUD's colours and the few ways its nodes are put together.</summary>
public static class HudLook
{
    public static readonly Rgba Ink = Look.Text;
    public static readonly Rgba Secondary = Look.Secondary;
    public static readonly Rgba Panel = Look.PanelFill;
    public static readonly Rgba Border = Look.Border;
    /// <summary>The top band darkens the field a little, so that the score reads over a ball passing behind it.</summary>
    public static readonly Rgba Band = Look.Field with { a = 0.67f };
    public static readonly Rgba Dim = Look.Dim;
    public static readonly Rgba Coin = Look.Coin;
    public static readonly Rgba Gold = Look.Gold;
    public static readonly Rgba GoldGlow = Look.GoldGlow;
    public static readonly Rgba Danger = Look.Danger;
    public static readonly Rgba Track = Look.Track with { a = 0.92f };
    public static readonly Rgba SliderTrack = Rgba.FromBytes(0x2A, 0x33, 0x66);
    public static readonly Rgba ButtonFill = Look.ButtonFill;

    public static SceneNode Child(SceneNode parent, string name, UiRect rect)
    {
        var node = parent.AddChild(new SceneNode(name));
        node.AddPart(rect);
        return node;
    }

    public static UiText Text(SceneNode parent, string name, UiRect rect, float size, TextAnchor alignment, Rgba colour, string text = "") =>
        Child(parent, name, rect).AddPart(new UiText { Text = text, FontSize = size, Alignment = alignment, Color = colour, Wrap = false });

    /// <summary>A one-line text whose words are the table text of <paramref name="key"/> in the language in force.</summary>
    public static UiText Label(SceneNode parent, string name, UiRect rect, float size, TextAnchor alignment, Rgba colour, string key)
    {
        var text = Text(parent, name, rect, size, alignment, colour);
        text.Node.AddPart(new LocalText { Key = key });
        return text;
    }

    public static UiImage Image(SceneNode parent, string name, UiRect rect, Rgba colour, Picture? picture = null, bool catchesPointer = false) =>
        Child(parent, name, rect).AddPart(new UiImage { Picture = picture ?? Picture.Square, Color = colour, RaycastTarget = catchesPointer });

    /// <summary>A bordered panel in the shared style; it catches the pointer.</summary>
    public static SceneNode Box(SceneNode parent, string name, UiRect rect, Rgba fill, Rgba border) =>
        Look.Panel(parent, name, rect, fill, border);

    /// <summary>A pressable panel with a centred label (the table text of <paramref name="labelKey"/>); the label's node is named after the button.</summary>
    public static SceneNode Button(SceneNode parent, string name, UiRect rect, string? labelKey, float size, Rgba colour) =>
        Look.Button(parent, name, rect, labelKey, size, colour);

    /// <summary>A layer over the whole canvas that dims the field and catches the pointer, shown and hidden as a group.</summary>
    public static SceneNode DimmedLayer(SceneNode parent, string name)
    {
        var node = Child(parent, name, UiRect.Stretch());
        node.AddPart(new UiGroup());
        node.Get<UiGroup>()!.Hide();
        node.AddPart(new UiImage { Color = Dim, RaycastTarget = true });
        return node;
    }
}
