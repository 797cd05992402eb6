namespace Volley.Platform;

/// <summary>A rectangle of the given size in the node's local units, centred on the offset.</summary>
public sealed class BoxCollider2D : PolygonCollider2D
{
    private Vec2 size = Vec2.One;

    public BoxCollider2D() { Points = Corners(size); }

    public Vec2 Size
    {
        get => size;
        set
        {
            size = value;
            Points = Corners(value);
        }
    }

    private static Vec2[] Corners(Vec2 s) =>
        new[] { new Vec2(-s.x / 2, -s.y / 2), new Vec2(s.x / 2, -s.y / 2), new Vec2(s.x / 2, s.y / 2), new Vec2(-s.x / 2, s.y / 2) };
}
