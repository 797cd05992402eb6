namespace Volley.Platform;

/// <summary>
/// Everything the text layout needs besides the text. Sizes are in canvas units; the layout happens at
/// <see cref="FontSize"/> × <see cref="PixelsPerUnit"/> screen pixels, so that text is measured (and drawn)
/// at the size it shows.
/// </summary>
public struct TextSettings : IEquatable<TextSettings>
{
    /// <summary>Em size of the font in canvas units (the width of a full-width Chinese character).</summary>
    public float FontSize;

    /// <summary>Screen pixels per canvas unit: the canvas scale factor.</summary>
    public float PixelsPerUnit;

    /// <summary>The rectangle's width and height in canvas units; 0 in a direction means no limit in it.</summary>
    public Vec2 Extents;

    /// <summary>The rectangle's pivot (0..1 each way); quads are given relative to it.</summary>
    public Vec2 Pivot;

    public TextAnchor Alignment;

    /// <summary>Break lines that would be wider than the rectangle; off lets them run past it.</summary>
    public bool Wrap;

    /// <summary>Keep lines below the rectangle's bottom; off drops every line that does not fit whole.</summary>
    public bool VerticalOverflow;

    /// <summary>Read colour tags; off shows them as written.</summary>
    public bool RichText;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing;

    /// <summary>Colour of text outside colour tags.</summary>
    public Rgba Color;

    public static TextSettings Default => new()
    {
        FontSize = 30f, PixelsPerUnit = 1f, Pivot = new Vec2(0.5f, 0.5f), Alignment = TextAnchor.UpperLeft,
        Wrap = true, VerticalOverflow = true, RichText = true, LineSpacing = 1f, Color = Rgba.White,
    };

    public readonly bool Equals(TextSettings o) =>
        FontSize == o.FontSize && PixelsPerUnit == o.PixelsPerUnit && Extents == o.Extents && Pivot == o.Pivot &&
        Alignment == o.Alignment && Wrap == o.Wrap && VerticalOverflow == o.VerticalOverflow &&
        RichText == o.RichText && LineSpacing == o.LineSpacing && Color == o.Color;

    public override readonly bool Equals(object? obj) => obj is TextSettings s && Equals(s);
    public override readonly int GetHashCode() => HashCode.Combine(FontSize, PixelsPerUnit, Extents, Alignment, Wrap, RichText);
}
