using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>A burst of firefly light left by a bullet's hit: in its first frame it widens to radius 5, and every ball that comes inside takes 1.</summary>
public class FireflyIllumination : NodeScript
{
    public const float Radius = 5f;

    public AnimationPlayer? animation;
    public SceneNode? bloodBubbleTextPerfab;
    public CircleCollider2D? circleCollider;
    private float anTime;
    private int isSleepOnec;

    public override void onFrame(float deltaTime)
    {
        animation?.Play("FireflyIllumination");
        anTime += deltaTime;
        if (anTime >= 0.31f) Destroy(Node);
        if (isSleepOnec == 0)
        {
            if (circleCollider != null) circleCollider.Radius = Radius;
            isSleepOnec++;
        }
    }

    public override void onOverlap(Collider2D other)
    {
        var ballNode = other.Node;
        if (!ballNode.Has<FallingBall_>()) return;
        bloodBubbleTextPerfab?.Get<BloodBubbleText>()?.GetText(1);
        var at = ballNode.Position;
        if (bloodBubbleTextPerfab != null) Create(bloodBubbleTextPerfab, new Vec3(at.x, at.y + 0.25f, 0), Quat.Identity);
        ListedBallDamage.Deal(ballNode, 1);
    }
}
