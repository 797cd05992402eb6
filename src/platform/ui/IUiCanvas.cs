namespace Volley.Platform;

/// <summary>What UI elements draw with, in screen pixels (bottom-left origin, y up).</summary>
public interface IUiCanvas
{
    /// <summary>The part of a picture between two texture points (0..1, v up) over a screen rectangle, tinted.</summary>
    void DrawPicture(Picture picture, Vec2 origin, Vec2 size, Vec2 uvMin, Vec2 uvMax, Rgba color);

    /// <summary>
    /// The character at <paramref name="index"/> of the text (two units for a surrogate pair), measured at a
    /// FontStashSharp size, drawn from its pen at the top of its line, scaled.
    /// </summary>
    void DrawCharacter(string text, int index, int fontPixelSize, Vec2 penTop, float scale, Rgba color);
}
