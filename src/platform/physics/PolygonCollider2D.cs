using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Volley.Platform;

/// <summary>A convex polygon given by its points in the node's local units (at most 8 points), counter-clockwise or not.</summary>
public class PolygonCollider2D : Collider2D
{
    private Vec2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public Vec2[] Points
    {
        get => points;
        set
        {
            if (value.Length < 3 || value.Length > 8) throw new ArgumentException("a polygon collider needs 3 to 8 points");
            points = value;
            ShapeChanged();
        }
    }

    public override float WorldArea
    {
        get
        {
            var s = Node.WorldScale;
            float twice = 0f;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                twice += a.x * b.y - b.x * a.y;
            }
            return MathF.Abs(twice * 0.5f * s.x * s.y);
        }
    }

    private Vertices Transformed(Vec2 centre, float rotation, Vec3 scale)
    {
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            float x = p.x * scale.x, y = p.y * scale.y;
            vertices.Add(new XnaVector2(centre.x + cos * x - sin * y, centre.y + sin * x + cos * y));
        }
        if (vertices.IsCounterClockWise() == false) vertices.Reverse();
        return vertices;
    }

    internal override Shape MakeShape(Vec2 centre, float rotation, Vec3 scale) => new PolygonShape(Transformed(centre, rotation, scale), 1f);

    internal override bool Reshape(Shape shape, Vec2 centre, float rotation, Vec3 scale)
    {
        ((PolygonShape)shape).Vertices = Transformed(centre, rotation, scale);
        return true;
    }
}
