using Volley.Game.Enemies;
using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>A slow homing bullet: picks a random live ball once and steers toward it; its hit pushes only a little.</summary>
public class Bullet_LeafFoil : Bullet
{
    public ProjectileGuidanceSystem? projectileGuidanceSystem;

    public override void onBegin()
    {
        SetTarget(GenerateFallingBall.Instance?.randomEnemy);
        if (SceneNode.Exists(target) && projectileGuidanceSystem != null)
        {
            StartRoutine(projectileGuidanceSystem.Homing(target!));
            return;
        }
        var body = Node.Get<Body2D>();
        if (body != null) body.Velocity = Node.Right * ProjectileGuidanceSystem.Speed;
    }

    public override void onContact(Contact2D contact)
    {
        var ballNode = contact.Other;
        var ball = ballNode.Get<FallingBall_>();
        if (ball == null) return;
        var at = ballNode.Position;
        CreateEffect(LvyingExplosionParticlePerfab, at);
        CreateEffect(BulletDieParticlePerfab, at);

        var balls = GenerateFallingBall.fallingBallList;
        for (int i = 0; i < balls.Count; i++)
        {
            if (balls[i] != ballNode) continue;
            if (damage >= ball.health || balls[i].Has<FallingBall_Shield>()) balls.RemoveAt(i);
        }

        var body = ballNode.Get<Body2D>();
        body?.AddImpulse(new Vec2(0, 0.02f));
        body?.AddImpulse(new Vec2(0, 0.02f));
    }
}
