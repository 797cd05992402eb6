using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>A hard obstacle: a bullet that strikes it is nudged away and lives 5 s longer.</summary>
public class HardObject : NodeScript
{
    public override void onContact(Contact2D collision)
    {
        var bullet = collision.Other.Get<Bullet>();
        if (bullet == null) return;
        bullet.toLifespanTime += 5f;
        AwayPush.Away(collision.Other, Node.Position, 0.2f);
    }
}
