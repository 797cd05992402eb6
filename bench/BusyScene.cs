using Volley.Platform;

namespace Volley.Bench;

/// <summary>A steady-state engine load: bodies bouncing in a box, each with a script that runs every frame and step.</summary>
public static class BusyScene
{
    private sealed class Wobble : NodeScript
    {
        private float age;
        public override void onFrame(float deltaTime) { age += deltaTime; Node.LocalRotationZ = age * 30f; }
        public override void onPhysicsStep(float stepTime) { if (Node.Position.y < -7f) Node.Position = new Vec3(Node.Position.x, 7f, 0); }
    }

    public static void Build(SceneContent scene, int bodies, bool physics = true)
    {
        scene.Add("MainCamera").AddPart(new Camera2D { OrthographicSize = 8f });
        Wall(scene, new Vec2(0, -8), new Vec2(10, 0.5f));
        Wall(scene, new Vec2(0, 8), new Vec2(10, 0.5f));
        Wall(scene, new Vec2(-4.7f, 0), new Vec2(0.5f, 16));
        Wall(scene, new Vec2(4.7f, 0), new Vec2(0.5f, 16));
        var random = new Random(7);
        for (int i = 0; i < bodies; i++)
        {
            var node = scene.Add($"body{i}");
            node.LocalPosition = new Vec3(random.NextSingle() * 8 - 4, random.NextSingle() * 14 - 7, 0);
            var velocity = new Vec2(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2);
            if (physics)
            {
                node.AddPart(new Body2D { Mass = 1f, FixedRotation = true }).Velocity = velocity;
                node.AddPart(new CircleCollider2D { Radius = 0.15f, Restitution = 1f, Friction = 0f });
            }
            node.AddPart(new Sprite { Picture = Picture.Disc, Size = new Vec2(0.3f, 0.3f) });
            node.AddPart(new Wobble());
        }
    }

    private static void Wall(SceneContent scene, Vec2 at, Vec2 size)
    {
        var node = scene.Add("wall");
        node.LocalPosition = at;
        node.AddPart(new BoxCollider2D { Size = size, Restitution = 1f, Friction = 0f });
    }
}
