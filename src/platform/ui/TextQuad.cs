namespace Volley.Platform;

/// <summary>
/// One laid-out character: its ink box as four corners in canvas units relative to the rectangle's pivot,
/// y up; where its pen stood; its colour.
///
/// The per-character quad contract of <see cref="TextLayout"/>, which a widget that finds characters by their
/// vertices (the hyperlink text) relies on:
/// <list type="bullet">
/// <item>The text is read one 16-bit unit at a time, in order. With rich text on, a well-formed colour tag
/// (<see cref="ColourTagReader"/>) yields nothing; a malformed or unmatched tag is ordinary text.</item>
/// <item>A blank (code 32 only) yields no quad; it moves the pen.</item>
/// <item>Every other unit yields exactly one quad, in reading order: a letter its ink box; a line break
/// (code 10), a tab, any other control character, a character the font lacks, and the second unit of a
/// surrogate pair a quad of zero size at the pen on the baseline.</item>
/// <item>Quad corners come in the order top-left, top-right, bottom-right, bottom-left, so vertex i of
/// <see cref="TextLayout.Vertex"/> is corner i mod 4 of quad i / 4; <see cref="CharIndex"/> maps a quad back
/// to its unit of the text, tags included.</item>
/// <item>Lines dropped because they do not fit (vertical overflow off) yield no quads; quads are never
/// dropped for running past the right edge.</item>
/// </list>
/// From one line to the next, the first vertex of the new line (its first character's top-left) lies both
/// left of and below the last vertex of the line before (its last character's bottom-left, or a break's
/// baseline point) unless that line is empty or its last ink touches the line box's bottom edge.
/// </summary>
public struct TextQuad
{
    public Vec2 TopLeft, TopRight, BottomRight, BottomLeft;

    /// <summary>Index of the character in the displayed text (tags included).</summary>
    public int CharIndex;

    /// <summary>How far the pen moved for the character, in canvas units.</summary>
    public float Advance;

    /// <summary>The pen at the top of the character's line, in canvas units relative to the pivot (where the glyph is drawn from).</summary>
    public Vec2 Pen;

    public Rgba Color;

    /// <summary>Corner k (0 top-left, 1 top-right, 2 bottom-right, 3 bottom-left).</summary>
    public readonly Vec2 Corner(int k) => k switch { 0 => TopLeft, 1 => TopRight, 2 => BottomRight, _ => BottomLeft };
}
