namespace Volley.Platform;

/// <summary>
/// Where a UI rectangle landed in the last layout: its bottom-left corner in screen pixels (bottom-left
/// origin, y up), screen pixels per canvas unit along x and y, its size in canvas units and its pivot.
/// </summary>
public struct UiBox
{
    public Vec2 Origin;
    public Vec2 Scale;
    public Vec2 Size;
    public Vec2 Pivot;

    public readonly float Width => Size.x * Scale.x;
    public readonly float Height => Size.y * Scale.y;

    /// <summary>Whether a screen point is inside (left and bottom edges in, right and top out).</summary>
    public readonly Vec2 Centre => new(Origin.x + Width * 0.5f, Origin.y + Height * 0.5f);

    public readonly bool Contains(Vec2 screen) =>
        screen.x >= Origin.x && screen.x < Origin.x + Width && screen.y >= Origin.y && screen.y < Origin.y + Height;

    /// <summary>A point in the rectangle's local units (relative to the pivot, y up) to screen pixels.</summary>
    public readonly Vec2 LocalToScreen(Vec2 local) =>
        new(Origin.x + (local.x + Pivot.x * Size.x) * Scale.x, Origin.y + (local.y + Pivot.y * Size.y) * Scale.y);

    /// <summary>A screen point to the rectangle's local units (relative to the pivot, y up).</summary>
    public readonly Vec2 ScreenToLocal(Vec2 screen) => new(
        Scale.x == 0f ? 0f : (screen.x - Origin.x) / Scale.x - Pivot.x * Size.x,
        Scale.y == 0f ? 0f : (screen.y - Origin.y) / Scale.y - Pivot.y * Size.y);
}
