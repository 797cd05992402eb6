namespace Volley.Platform;

/// <summary>An orthographic camera looking at the plane; the first live one is the main camera.</summary>
public sealed class Camera2D : NodePart
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize = 5f;

    public Rgba Background = Rgba.Black;

    /// <summary>Screen pixels (bottom-left origin, y up) to world units on a picture of the given size.</summary>
    public Vec3 ScreenToWorld(Vec2 screen, ScreenSize size)
    {
        float unitsPerPixel = 2f * OrthographicSize / size.Height;
        var c = Node.Position;
        return new Vec3(c.x + (screen.x - size.Width * 0.5f) * unitsPerPixel, c.y + (screen.y - size.Height * 0.5f) * unitsPerPixel, 0);
    }

    /// <summary>World units to screen pixels (bottom-left origin, y up) on a picture of the given size.</summary>
    public Vec2 WorldToScreen(Vec3 world, ScreenSize size)
    {
        float pixelsPerUnit = size.Height / (2f * OrthographicSize);
        var c = Node.Position;
        return new Vec2(size.Width * 0.5f + (world.x - c.x) * pixelsPerUnit, size.Height * 0.5f + (world.y - c.y) * pixelsPerUnit);
    }

    protected internal override void Attach(Engine engine)
    {
        engine.MainCamera ??= this;
    }
}
