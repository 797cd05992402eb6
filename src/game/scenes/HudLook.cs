using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The HUD's colours and the few ways its nodes are put together.</summary>
public static class HudLook
{
    public static readonly Rgba Ink = Rgba.FromBytes(0xEA, 0xF0, 0xFF);
    public static readonly Rgba Secondary = Rgba.FromBytes(0x9A, 0xA6, 0xD8);
    public static readonly Rgba Panel = Rgba.FromBytes(0x12, 0x16, 0x3A, 224);
    public static readonly Rgba Border = Rgba.FromBytes(0x5B, 0x6C, 0xFF);
    public static readonly Rgba Band = Rgba.FromBytes(0x0A, 0x0D, 0x1E, 170);
    public static readonly Rgba Dim = new(0f, 0f, 0f, 0.5f);
    public static readonly Rgba Coin = Rgba.FromBytes(0x7C, 0xFF, 0x6B);
    public static readonly Rgba Gold = Rgba.FromBytes(0xFF, 0xE9, 0xA8);
    public static readonly Rgba GoldGlow = Rgba.FromBytes(0xFF, 0xC9, 0x4D);
    public static readonly Rgba Danger = Rgba.FromBytes(0xFF, 0x3B, 0x5C);
    public static readonly Rgba Track = Rgba.FromBytes(0x14, 0x1A, 0x3A, 235);
    public static readonly Rgba SliderTrack = Rgba.FromBytes(0x2A, 0x33, 0x66);
    public static readonly Rgba ButtonFill = Rgba.FromBytes(0x2B, 0x35, 0x9A);

    public static SceneNode Child(SceneNode parent, string name, UiRect rect)
    {
        var node = parent.AddChild(new SceneNode(name));
        node.AddPart(rect);
        return node;
    }

    public static UiText Text(SceneNode parent, string name, UiRect rect, float size, TextAnchor alignment, Rgba colour, string text = "") =>
        Child(parent, name, rect).AddPart(new UiText { Text = text, FontSize = size, Alignment = alignment, Color = colour, Wrap = false });

    public static UiImage Image(SceneNode parent, string name, UiRect rect, Rgba colour, Picture? picture = null, bool catchesPointer = false) =>
        Child(parent, name, rect).AddPart(new UiImage { Picture = picture ?? Picture.Square, Color = colour, RaycastTarget = catchesPointer });

    /// <summary>
    /// A bordered box: the border is the node's own image, the fill its first child. Rounded for small boxes;
    /// the rounded picture stretches its corners with the box, so large panels stay square.
    /// </summary>
    public static SceneNode Box(SceneNode parent, string name, UiRect rect, Rgba fill, Rgba border, bool rounded = true)
    {
        var node = Child(parent, name, rect);
        var picture = rounded ? Picture.RoundedRect : Picture.Square;
        node.AddPart(new UiImage { Picture = picture, Color = border, RaycastTarget = true });
        Image(node, name + "Fill", UiRect.Stretch(2, 2, 2, 2), fill, picture);
        return node;
    }

    /// <summary>A rounded button with a centred label; the label's node is named after the button.</summary>
    public static SceneNode Button(SceneNode parent, string name, UiRect rect, string label, float size, Rgba colour)
    {
        var node = Box(parent, name, rect, colour, Border);
        node.AddPart(new UiButton());
        Text(node, name + "Label", UiRect.Stretch(), size, TextAnchor.MiddleCenter, Ink, label);
        return node;
    }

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
