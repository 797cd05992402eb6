namespace Volley.Platform;

/// <summary>One laid-out line: its first quad, how many quads it holds, the y of its top (relative to the pivot, y up) and its height, in canvas units.</summary>
public struct TextLine
{
    public int FirstQuad;
    public int QuadCount;
    public float Top;
    public float Height;

    /// <summary>The height in whole screen pixels, as measured.</summary>
    public int PixelHeight;

    /// <summary>Width of the line's characters without trailing blanks.</summary>
    public float Width;
}
