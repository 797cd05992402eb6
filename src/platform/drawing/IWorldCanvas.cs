namespace Volley.Platform;

/// <summary>What a drawable draws with, in world units (y up, rotation in degrees, counter-clockwise).</summary>
public interface IWorldCanvas
{
    /// <summary>A picture centred at a world point, size in world units, tinted; additive adds its light.</summary>
    void DrawPicture(Picture picture, Vec2 centre, float rotationDegrees, Vec2 size, Rgba tint, bool additive);

    /// <summary>
    /// Text in the shipped font, centred at a world point (on its width and on its lines' height).
    /// characterSize is the font size in world units, across (x) and up (y); they differ only under an uneven scale.
    /// </summary>
    void DrawText(string text, Vec2 centre, float rotationDegrees, Vec2 characterSize, Rgba colour);
}
