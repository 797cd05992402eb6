using nkast.Aether.Physics2D.Collision.Shapes;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Volley.Platform;

/// <summary>A circle; its radius may change at run time and is scaled by the larger of the node's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    private static float Scaled(float r, Vec3 scale) => MathF.Max(r * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y)), 0.001f);

    public override float WorldArea
    {
        get
        {
            float r = Scaled(radius, Node.WorldScale);
            return MathF.PI * r * r;
        }
    }

    internal override Shape MakeShape(Vec2 centre, float rotation, Vec3 scale) =>
        new CircleShape(Scaled(radius, scale), 1f) { Position = new XnaVector2(centre.x, centre.y) };

    internal override bool Reshape(Shape shape, Vec2 centre, float rotation, Vec3 scale)
    {
        var circle = (CircleShape)shape;
        circle.Radius = Scaled(radius, scale);
        circle.Position = new XnaVector2(centre.x, centre.y);
        return true;
    }
}
