using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>
/// A spinning barbell whose bar shrugs off bullets; only its end parts (<see cref="Non_Collision"/>) take
/// hits. The first bullet that comes within a unit puts it on alert for good: it stops, spins faster,
/// and after a second charges at the turret.
/// </summary>
public class FallingBall_Barbell : FallingBall_
{
    public const float AlertDistance = 1.0f;

    private float tempTime;
    private bool a;

    /// <summary>On alert since a bullet came close.</summary>
    public bool IsAlert => a;

    public override void BodyShapeMove()
    {
        base.BodyShapeMove();
        zAngle += 140f * GameTime.FixedStep;
        Node.RotationZ = zAngle;
    }

    public override void onPhysicsStep(float stepTime)
    {
        BodyShapeMove();
        var bullets = ShootingParticle.bulletList;
        Vec2 at = Node.Position.XY;
        for (int i = 0; i < bullets.Count; i++)
        {
            if (!SceneNode.Exists(bullets[i])) continue;
            if (Vec2.Distance(at, bullets[i].Position.XY) <= AlertDistance) a = true;
        }
        if (!a) return;
        speed = 0f;
        tempTime += stepTime;
        if (tempTime >= 1.0f) speed += 2f;
        zAngle += 200f * stepTime;
        Node.RotationZ = zAngle;
    }

    public override void onContact(Contact2D collision)
    {
        if (!collision.Other.Has<PlayerInte>()) return;
        PlayerInte.PowerBattery(10);
        Destroy(Node);
    }
}
