namespace Volley.Platform;

/// <summary>
/// One laid-out character: its ink box as four corners (top-left, top-right, bottom-right, bottom-left)
/// in canvas units relative to the rectangle's pivot, y up; where its pen stood; its colour.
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
