using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The home screen's neon colours and the building blocks of its panels, texts and buttons.</summary>
public static class HomeLook
{
    public static readonly Rgba Field = Rgba.FromBytes(0x0A, 0x0D, 0x1E);
    public static readonly Rgba Grid = Rgba.FromBytes(0x14, 0x1A, 0x3A);
    public static readonly Rgba Text = Rgba.FromBytes(0xEA, 0xF0, 0xFF);
    public static readonly Rgba Secondary = Rgba.FromBytes(0x9A, 0xA6, 0xD8);
    public static readonly Rgba Gold = Rgba.FromBytes(0xFF, 0xE9, 0xA8);
    public static readonly Rgba GoldGlow = Rgba.FromBytes(0xFF, 0xC9, 0x4D);
    public static readonly Rgba Coin = Rgba.FromBytes(0x7C, 0xFF, 0x6B);
    public static readonly Rgba Danger = Rgba.FromBytes(0xFF, 0x3B, 0x5C);
    public static readonly Rgba PanelFill = new(0x12 / 255f, 0x16 / 255f, 0x3A / 255f, 0.88f);
    public static readonly Rgba Border = Rgba.FromBytes(0x5B, 0x6C, 0xFF);
    public static readonly Rgba ButtonFill = Rgba.FromBytes(0x24, 0x2C, 0x6E);
    public static readonly Rgba Dim = new(0, 0, 0, 0.5f);

    public static SceneNode Child(SceneNode parent, string name, UiRect rect)
    {
        var node = parent.AddChild(new SceneNode(name));
        node.AddPart(rect);
        return node;
    }

    /// <summary>A rounded panel with a 2 px border: the border is a slightly larger panel behind it.</summary>
    public static SceneNode Panel(SceneNode parent, string name, UiRect rect, Rgba? fill = null, bool catchesPointer = true)
    {
        var node = Child(parent, name, rect);
        node.AddPart(new UiImage { Picture = Picture.RoundedRect, Color = Border, RaycastTarget = catchesPointer });
        var inside = Child(node, name + "Inside", UiRect.Stretch(2, 2, 2, 2));
        inside.AddPart(new UiImage { Picture = Picture.RoundedRect, Color = fill ?? PanelFill, RaycastTarget = false });
        return node;
    }

    public static UiText Label(SceneNode parent, string name, UiRect rect, string text, float size, Rgba colour,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var node = Child(parent, name, rect);
        return node.AddPart(new UiText { Text = text, FontSize = size, Color = colour, Alignment = alignment, Wrap = false });
    }

    /// <summary>A pressable rounded button with a centred label; the label node is named after the button with "Text".</summary>
    public static SceneNode Button(SceneNode parent, string name, UiRect rect, string label, float size = 30f, Rgba? fill = null)
    {
        var button = Panel(parent, name, rect, fill ?? ButtonFill);
        button.AddPart(new UiButton());
        Label(button, name + "Label", UiRect.Stretch(), label, size, Text);
        return button;
    }
}
