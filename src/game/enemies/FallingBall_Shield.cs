using System.Collections;
using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>
/// A slowly turning shield ball. Once its health falls below 50 it beeps, flashes red and white for
/// 3.2 s, plays its explosion (which brings its blast area into play) and destroys itself, without
/// score or drops. Bullets and hazards take it off the live ball list at the first hurt.
/// </summary>
public class FallingBall_Shield : FallingBall_
{
    public const float CountdownSeconds = 3.5f;

    private static readonly Rgba Red = new(2f, 0f, 0f, 1f);
    private static readonly Rgba White = new(2f, 2f, 2f, 1f);
    private static readonly WaitSeconds Flash = new(0.1f);
    private static readonly WaitSeconds AfterExplosion = new(0.3f);

    private AudioSource? audioSource;
    private int isCountdownOnec;
    private int isExplosionOnec;
    public AnimationPlayer? a;

    // One run of the countdown stands for the one started in every later step: they would all show and
    // sound the same and end with the node, so further runs would only pile up.
    private Routine? dyingRun;

    /// <summary>The countdown has begun.</summary>
    public bool IsCountingDown => isCountdownOnec > 0;

    public override void BodyShapeMove() => base.BodyShapeMove();

    public override void onPhysicsStep(float stepTime)
    {
        BodyShapeMove();
        float z = zAngle + stepTime;
        zAngle = z > 3f ? 1f : z;
        Node.RotationZ += zAngle;
        if (health > 49) return;
        if (isCountdownOnec == 0)
        {
            audioSource = Node.Get<AudioSource>();
            audioSource?.Play("Sound/BEEP_Targeting Loop_06");
            isCountdownOnec++;
        }
        dyingRun ??= StartRoutine(dying());
    }

    private IEnumerator dying()
    {
        for (int i = 0; i < 16; i++)
        {
            SetEmission(Red);
            yield return Flash;
            SetEmission(White);
            yield return Flash;
        }
        if (isExplosionOnec == 0)
        {
            Log.Info("ddaa");
            audioSource = Node.Get<AudioSource>();
            audioSource?.Play("Sound/49");
            isExplosionOnec++;
        }
        a?.Play("FallingBall_ShieldExplosion");
        yield return AfterExplosion;
        Destroy(Node);
    }

    public override void onContact(Contact2D collision)
    {
        if (collision.Other.Has<PlayerInte>())
        {
            PlayerInte.PowerBattery(10);
            Destroy(Node);
        }
        TakeBullet(collision, asNumber: false);
    }
}
