using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>
/// Makes a ball reaching the turret readable without sound: the turret pulses red and a red ring swells
/// out of it.
/// </summary>
public sealed class TurretAlarm : NodeScript
{
    public const float Seconds = 0.45f;
    private const float RingGrowth = 1.8f;

    public Sprite? Body;
    public Sprite? Ring;
    public Rgba Calm = Rgba.White;
    public Rgba CalmGlow = Rgba.White;
    public Rgba Alarm = Rgba.White;

    private BatteryHitWatch hits;
    private float left;

    /// <summary>Seconds the pulse still shows.</summary>
    public float Left => left;

    public override void onFrame(float deltaTime)
    {
        if (hits.Hit(PlayerInte.batteryValue)) left = Seconds;
        if (left <= 0f) return;
        left = Math.Max(0f, left - deltaTime);
        Show(left / Seconds);
    }

    /// <summary><paramref name="strength"/> runs from 1 at the hit down to 0, when the turret is calm again.</summary>
    private void Show(float strength)
    {
        // Eased out: the red holds for a moment, then drains.
        float red = strength * strength * (3f - 2f * strength);
        if (Body != null)
        {
            Body.Color = Rgba.Lerp(Calm, Alarm, red);
            Body.Material.SetColor(Material.EmissionColor, Rgba.Lerp(CalmGlow, Alarm * new Rgba(1.6f, 1.6f, 1.6f, 1f), red));
        }
        if (Ring != null)
        {
            Ring.Color = Alarm with { a = red };
            float s = 1f + RingGrowth * (1f - strength);
            Ring.Node.LocalScale = new Vec3(s, s, 1f);
        }
    }
}
