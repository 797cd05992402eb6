using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>The shield ball's blast area, on a child of the ball: whatever ball it touches takes 12 and is thrown off.</summary>
public class ShieidExplosion : NodeScript
{
    public const int Damage = 12;
    public const float Push = 2f;

    public SceneNode? bloodBubbleTextPerfab;

    public override void onContact(Contact2D collision)
    {
        var other = collision.Other;
        if (other == Node.Parent) return;
        bloodBubbleTextPerfab?.Get<BloodBubbleText>()?.GetText(Damage);
        var at = other.Position;
        if (bloodBubbleTextPerfab != null) Create(bloodBubbleTextPerfab, new Vec3(at.x, at.y + 0.25f, 0), Quat.Identity);
        if (!other.Has<FallingBall_>()) return;
        ListedBallDamage.Deal(other, Damage);
        AwayPush.Away(other, Node.Position, Push);
    }
}
