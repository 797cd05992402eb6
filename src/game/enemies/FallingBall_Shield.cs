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
    /// <summary>Rounding of the summed frame times that still counts as on time.</summary>
    private const float Slack = 0.0001f;

    private AudioSource? audioSource;
    private int isCountdownOnec;
    private int isExplosionOnec;
    public AnimationPlayer? a;

    // One run of the countdown stands for the one started in every later step: they would all show and
    // sound the same and end with the node, so further runs would only pile up.
    private Routine? dyingRun;

    /// <summary>The countdown has begun.</summary>
    public bool IsCountingDown => isCountdownOnec > 0;

    public override void onPhysicsStep(float stepTime)
    {
        BodyShapeMove();
        float z = zAngle + stepTime;
        zAngle = z > 3f ? 1f : z;
        Node.RotationZ += zAngle;
        if (health > 49) return;
        if (isCountdownOnec == 0)
        {
            audioSource = Own<AudioSource>();
            audioSource?.Play("Sound/BEEP_Targeting Loop_06");
            isCountdownOnec++;
        }
        dyingRun ??= StartRoutine(dying());
    }

    private IEnumerator dying()
    {
        // Each wait counts from when the last one was due, not from the frame that noticed it, so the
        // countdown lasts its 3.5 s whatever the frame rate.
        float due = Time.GameSeconds;
        for (int i = 0; i < 16; i++)
        {
            SetEmission(Red);
            due += 0.1f;
            while (Time.GameSeconds < due - Slack) yield return null;
            SetEmission(White);
            due += 0.1f;
            while (Time.GameSeconds < due - Slack) yield return null;
        }
        if (isExplosionOnec == 0)
        {
            Log.Info("ddaa");
            audioSource = Own<AudioSource>();
            audioSource?.Play("Sound/49");
            isExplosionOnec++;
        }
        a?.Play("FallingBall_ShieldExplosion");
        due += 0.3f;
        while (Time.GameSeconds < due - Slack) yield return null;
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
