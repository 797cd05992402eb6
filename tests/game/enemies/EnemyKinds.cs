using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Tests.Enemies;

/// <summary>Balls of each kind from the run scene's own templates, listed as the spawner lists them, and bullets placed by hand.</summary>
public static class EnemyKinds
{
    public static SceneNode Template(string kind)
    {
        var spawner = GenerateFallingBall.Instance!;
        return kind switch
        {
            "FallingBall_Barbell" => spawner.fallingBall_Barbell!,
            "FallingBall_Shield" => spawner.fallingBall_Shield!,
            "FallingBall_Square" => spawner.FallingBall_Square!,
            _ => spawner.fallingBall!,
        };
    }

    /// <summary>A listed ball of the kind that stands still (speed 0) unless told otherwise.</summary>
    public static SceneNode Add(RunWorld run, string kind, Vec2 at, int? health = null, float speed = 0f)
    {
        var node = run.Engine.Create(Template(kind), at, Quat.Identity);
        var ball = node.Get<FallingBall_>()!;
        if (health != null) ball.health = health.Value;
        ball.speed = speed;
        RunWorld.Balls.Add(node);
        return node;
    }

    /// <summary>A listed plain bullet at a point, flying along the direction once it begins.</summary>
    public static SceneNode Bullet(RunWorld run, Vec2 at, Vec2 direction)
    {
        var template = run.Shooter.bullet!;
        template.FaceAlong(direction);
        var node = run.Engine.Create(template, at, template.Rotation);
        RunWorld.Bullets.Add(node);
        return node;
    }

    public static Contact2D Touch(SceneNode self, SceneNode other) =>
        new(other, other.Position, self.GetInChildren<Collider2D>()!, other.GetInChildren<Collider2D>()!);

    public static int Count(RunWorld run, string name) => run.Engine.Nodes.Count(n => n.Name == name && SceneNode.Exists(n));
}
