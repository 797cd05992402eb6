using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game.Feedback;

/// <summary>
/// The turret heard and seen: a soft shot for every volley, and for a refused one a tick, the pressed ball
/// in red and a flash of the battery bar, so that the battery a refusal costs is never lost unseen.
/// </summary>
public sealed class TurretFeedback : NodeScript
{
    /// <summary>Shots are the most frequent sound: well under the hits they lead to.</summary>
    public const float ShotVolume = 0.7f;

    private ShootingParticle? turret;
    private AudioSource? audioSource;
    private BatteryBarLook? batteryBar;
    private int volleys, refusals;

    public override void onBegin()
    {
        turret = Own<ShootingParticle>();
        audioSource = Own<AudioSource>();
        batteryBar = Find<BatteryBarLook>("BatterySlider");
        PlayerFeedback.RefusalFlash = false;
    }

    public override void onFrame(float deltaTime)
    {
        if (turret == null) return;
        bool told = PlayerFeedback.Enabled;
        if (turret.VolleysFired != volleys)
        {
            volleys = turret.VolleysFired;
            if (told) audioSource?.PlayOneShot(GameSounds.Shot, ShotVolume, GameSounds.ShotPitch(volleys));
        }
        if (turret.Refusals != refusals)
        {
            refusals = turret.Refusals;
            if (told) Refused(turret.LastRefused);
        }
        PlayerFeedback.RefusalFlash = batteryBar is { RefusalFlashing: true };
    }

    private void Refused(SceneNode? ball)
    {
        audioSource?.PlayOneShot(GameSounds.RefusalTick);
        if (SceneNode.Exists(ball)) ball!.GetInParents<BallLight>()?.FlashRefused();
        batteryBar?.FlashRefusal();
    }
}
