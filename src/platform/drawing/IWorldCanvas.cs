namespace Volley.Platform;

/// <summary>What a drawable draws with, in world units (y up, rotation in degrees, counter-clockwise).</summary>
public interface IWorldCanvas
{
    /// <summary>A picture centred at a world point, size in world units, tinted; additive adds its light.</summary>
    void DrawPicture(Picture picture, Vec2 centre, float rotationDegrees, Vec2 size, Rgba tint, bool additive);
}
