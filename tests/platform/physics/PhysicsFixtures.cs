using Volley.Platform;

namespace Volley.Platform.Tests.Physics;

/// <summary>Bodies shaped like the game's: a ball, a bullet, a static trigger.</summary>
public static class PhysicsFixtures
{
    public static SceneNode Ball(SceneContent scene, string name, Vec2 at, float radius = 0.5f)
    {
        var node = scene.Add(name);
        node.LocalPosition = at;
        node.AddPart(new Body2D { Kind = BodyKind.Dynamic, Mass = 1f, FixedRotation = true });
        node.AddPart(new CircleCollider2D { Radius = radius });
        return node;
    }

    public static SceneNode Trigger(SceneContent scene, string name, Vec2 at, float radius)
    {
        var node = scene.Add(name);
        node.LocalPosition = at;
        node.AddPart(new CircleCollider2D { Radius = radius, IsTrigger = true });
        return node;
    }
}
