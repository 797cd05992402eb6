using Volley.Game.Languages;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// The one visual language of every screen: neon on a night field. The colours, text sizes and the panel,
/// button and grid every scene is built from, so that start-up, consent, home and run read as one game.
/// </summary>
public static class Look
{
    public static readonly Rgba Field = Rgba.FromBytes(0x0A, 0x0D, 0x1E);
    public static readonly Rgba Grid = Rgba.FromBytes(0x14, 0x1A, 0x3A);
    public static readonly Rgba Text = Rgba.FromBytes(0xEA, 0xF0, 0xFF);
    public static readonly Rgba Secondary = Rgba.FromBytes(0x9A, 0xA6, 0xD8);
    /// <summary>The player's colour: turret, bullets, score, titles.</summary>
    public static readonly Rgba Gold = Rgba.FromBytes(0xFF, 0xE9, 0xA8);
    public static readonly Rgba GoldGlow = Rgba.FromBytes(0xFF, 0xC9, 0x4D);
    /// <summary>The currency's green, on every coin and every price.</summary>
    public static readonly Rgba Coin = Rgba.FromBytes(0x7C, 0xFF, 0x6B);
    public static readonly Rgba Danger = Rgba.FromBytes(0xFF, 0x3B, 0x5C);
    public static readonly Rgba Link = Rgba.FromBytes(0x5F, 0xB8, 0xFF);
    public static readonly Rgba Border = Rgba.FromBytes(0x5B, 0x6C, 0xFF);

    /// <summary>
    /// The panel colour (#12163A at 88 %) laid over the field once and made opaque: a see-through fill would
    /// let the border drawn beneath it show through.
    /// </summary>
    public static readonly Rgba PanelFill = Rgba.Lerp(Field, Rgba.FromBytes(0x12, 0x16, 0x3A), 0.88f);
    public static readonly Rgba ButtonFill = Rgba.FromBytes(0x24, 0x2C, 0x6E);
    /// <summary>A buy button: the currency's green, darkened so that the white label reads on it.</summary>
    public static readonly Rgba ButtonBuy = Rgba.FromBytes(0x1E, 0x6A, 0x3A);
    public static readonly Rgba Track = Rgba.FromBytes(0x14, 0x1A, 0x3A);
    public static readonly Rgba Dim = new(0f, 0f, 0f, 0.5f);

    public const float Radius = 12f;
    public const float BorderWidth = 2f;

    /// <summary>Text sizes on the 1000-high canvas; nothing is smaller than <see cref="SmallestText"/>.</summary>
    public const float TitleText = 40f;
    public const float BigNumberText = 44f;
    public const float LabelText = 28f;
    public const float DescriptionText = 24f;
    public const float SmallestText = 20f;

    /// <summary>Grid spacing in world units; the run's 13-unit-high view shows about ten rows.</summary>
    private const float GridStep = 1.2f;
    private const float GridLine = 0.03f;

    public static SceneNode Child(SceneNode parent, string name, UiRect rect)
    {
        var node = parent.AddChild(new SceneNode(name));
        node.AddPart(rect);
        return node;
    }

    /// <summary>A panel with a 2 px border and corners of radius 12 at any size.</summary>
    public static SceneNode Panel(SceneNode parent, string name, UiRect rect, Rgba? fill = null, Rgba? border = null, bool catchesPointer = true)
    {
        var node = Child(parent, name, rect);
        node.AddPart(new RoundedPanel { Color = fill ?? PanelFill, BorderColor = border ?? Border, Radius = Radius, BorderWidth = BorderWidth, RaycastTarget = catchesPointer });
        return node;
    }

    /// <summary>A borderless rounded shape of one colour, for tiles, badges and tracks.</summary>
    public static RoundedPanel Rounded(Rgba colour, float radius = Radius, bool catchesPointer = false) =>
        new() { Color = colour, Radius = radius, BorderWidth = 0f, RaycastTarget = catchesPointer };

    public static UiText Label(SceneNode parent, string name, UiRect rect, string text, float size, Rgba colour,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var node = Child(parent, name, rect);
        return node.AddPart(new UiText { Text = text, FontSize = size, Color = colour, Alignment = alignment, Wrap = false });
    }

    /// <summary>A label whose text is the table text of <paramref name="key"/> in the language in force.</summary>
    public static UiText LocalLabel(SceneNode parent, string name, UiRect rect, string key, float size, Rgba colour,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, name, rect, "", size, colour, alignment);
        label.Node.AddPart(new LocalText { Key = key });
        return label;
    }

    /// <summary>
    /// A pressable panel with a centred label, the table text of <paramref name="labelKey"/> (none for a label
    /// that a script writes); the label node is named after the button with "Label".
    /// </summary>
    public static SceneNode Button(SceneNode parent, string name, UiRect rect, string? labelKey, float size, Rgba? fill = null, Rgba? border = null,
        Rgba? labelColour = null)
    {
        var button = Panel(parent, name, rect, fill ?? ButtonFill, border);
        button.AddPart(new UiButton());
        if (labelKey != null) LocalLabel(button, name + "Label", UiRect.Stretch(), labelKey, size, labelColour ?? Text);
        else Label(button, name + "Label", UiRect.Stretch(), "", size, labelColour ?? Text);
        return button;
    }

    /// <summary>The one call to action of a screen (start, go, agree): the player's gold with dark ink, so it stands out from every other button.</summary>
    public static SceneNode MainButton(SceneNode parent, string name, UiRect rect, string labelKey, float size) =>
        Button(parent, name, rect, labelKey, size, Gold, GoldGlow, Field);

    public const string LanguageSwitchName = "LanguageSwitchButton";

    /// <summary>The button that turns every text to the other language; it is named in that language.</summary>
    public static SceneNode LanguageButton(SceneNode parent, UiRect rect, float size, Rgba? fill = null)
    {
        var button = Button(parent, LanguageSwitchName, rect, null, size, fill);
        button.AddPart(new LanguageSwitch { Label = button.FindDescendant(LanguageSwitchName + "Label")!.Get<UiText>() });
        return button;
    }

    /// <summary>
    /// The night field's faint grid under a camera, behind everything in the world. <paramref name="strength"/>
    /// below 1 fades it further, for the run, where the balls must own the eye.
    /// </summary>
    public static void AddGrid(SceneNode camera, float strength = 1f)
    {
        var colour = Grid with { a = strength };
        for (int i = -4; i <= 4; i++)
            camera.AddChild(new SceneNode("GridColumn") { LocalPosition = new Vec3(i * GridStep, 0, 0) })
                .AddPart(new Sprite { Picture = Picture.Square, Color = colour, Size = new Vec2(GridLine, 13f), SortingOrder = -100 });
        for (int i = -6; i <= 6; i++)
            camera.AddChild(new SceneNode("GridRow") { LocalPosition = new Vec3(0, i * GridStep, 0) })
                .AddPart(new Sprite { Picture = Picture.Square, Color = colour, Size = new Vec2(9f, GridLine), SortingOrder = -100 });
    }
}
