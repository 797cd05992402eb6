using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>An end part of the barbell: the only place a bullet hurts it, 10 health a bullet.</summary>
public class Non_Collision : NodeScript
{
    public SceneNode? bloodBubbleTextPerfab;
    public SceneNode? BlastEffectsPerfab;

    public override void onContact(Contact2D collision)
    {
        if (!collision.Other.Has<Bullet>()) return;
        var barbell = Node.Parent?.Get<FallingBall_Barbell>();
        for (int n = BulletConsumption.Consume(Engine, collision.Other); n > 0; n--) barbell?.DeductHealth(10);
        BulletConsumption.ShowHit(Engine, bloodBubbleTextPerfab, BlastEffectsPerfab, collision.OtherPosition);
    }
}
