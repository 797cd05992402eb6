namespace Volley.Platform;

/// <summary>
/// One character measured at one font pixel size: how far the pen moves, and its ink box in pixels from the
/// pen at the top of the line. A blank, a character the font lacks and a control character have no box.
/// </summary>
public readonly struct GlyphMetrics(float advance, int x, int y, int width, int height)
{
    public readonly float Advance = advance;
    public readonly int X = x, Y = y, Width = width, Height = height;

    public bool HasInk => Width != 0 && Height != 0;
}
