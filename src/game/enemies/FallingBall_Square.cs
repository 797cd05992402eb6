using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>A square that turns steadily and otherwise fights like the plain ball.</summary>
public class FallingBall_Square : FallingBall_
{
    public override void onPhysicsStep(float stepTime)
    {
        zAngle += 20f * stepTime;
        Node.RotationZ = zAngle;
        Move();
    }

    public override void Move() => base.Move();

    public override void onContact(Contact2D collision)
    {
        if (collision.Other.Has<PlayerInte>())
        {
            PlayerInte.PowerBattery(10);
            Destroy(Node);
        }
        TakeBullet(collision, asNumber: true);
    }
}
