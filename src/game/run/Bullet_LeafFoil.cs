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
        var body = Own<Body2D>();
        if (body != null) body.Velocity = Node.Right * ProjectileGuidanceSystem.Speed;
    }

    public override void onContact(Contact2D contact) => StrikeBall(contact, 0.02f, firefly: false, logs: false);
}
