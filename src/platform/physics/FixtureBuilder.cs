using nkast.Aether.Physics2D.Dynamics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Volley.Platform;

/// <summary>
/// Turns parts into Aether bodies and fixtures: a body from a <see cref="Body2D"/> or for a bare collider,
/// a fixture from a collider's shape and filter in its body's frame, and the mass a body keeps whatever
/// its collider sizes.
/// </summary>
internal static class FixtureBuilder
{
    public const float Rad = MathF.PI / 180f;

    public static Body CreateBody(World world, SceneNode node, BodyType type) =>
        world.CreateBody(ToXna(node.Position.XY), node.RotationZ * Rad, type);

    public static BodyType TypeOf(BodyKind kind) => kind switch
    {
        BodyKind.Dynamic => BodyType.Dynamic,
        BodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    public static void AddFixture(BodyLink link, Collider2D c)
    {
        FrameInBody(link, c, out var centre, out var rotation);
        var scale = c.Node.WorldScale;
        var fixture = link.Handle.CreateFixture(c.MakeShape(centre, rotation, scale));
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Restitution;
        fixture.CollisionCategories = (Category)(1 << Math.Clamp(c.Layer, 0, 31));
        fixture.CollidesWith = (Category)unchecked((int)c.CollidesWith);
        fixture.Tag = c;
        c.Handle = fixture;
        c.Link = link;
        c.BuiltScale = scale;
        link.Colliders.Add(c);
        link.CollidersChanged();
        ApplyMass(link);
    }

    /// <summary>Re-applies a collider's shape after its size or its node's scale changed.</summary>
    public static void Reshape(Collider2D c)
    {
        var link = c.Link!;
        FrameInBody(link, c, out var centre, out var rotation);
        var scale = c.Node.WorldScale;
        c.Reshape(c.Handle!.Shape, centre, rotation, scale);
        c.BuiltScale = scale;
        link.Handle.ResetMassData();
        ApplyMass(link);
        // Re-setting the transform moves the broad-phase proxies to the new size.
        link.Handle.SetTransform(link.Handle.Position, link.Handle.Rotation);
    }

    public static void ApplyMass(BodyLink link)
    {
        if (link.Part is { Kind: BodyKind.Dynamic, Mass: > 0f } part && link.Colliders.Count > 0)
            link.Handle.Mass = part.Mass;
    }

    /// <summary>The collider's centre and rotation in its body's frame.</summary>
    private static void FrameInBody(BodyLink link, Collider2D c, out Vec2 centre, out float rotation)
    {
        var bodyNode = link.Node;
        Vec2 world = c.Node.TransformPoint(c.Offset).XY;
        Vec2 d = world - bodyNode.Position.XY;
        float r = -bodyNode.RotationZ * Rad;
        centre = new Vec2(MathF.Cos(r) * d.x - MathF.Sin(r) * d.y, MathF.Sin(r) * d.x + MathF.Cos(r) * d.y);
        rotation = (c.Node.RotationZ - bodyNode.RotationZ) * Rad;
    }

    public static XnaVector2 ToXna(Vec2 v) => new(v.x, v.y);
}
