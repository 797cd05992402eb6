using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>
/// Makes the battery bar readable at a glance: the fill turns red when the battery runs low, a loss of
/// more than a volley's cost flashes the bar red (the value too), so does a refused volley, more briefly, and a
/// trail behind the fill shows what was just lost.
/// </summary>
public sealed class BatteryBarLook : NodeScript
{
    public const float LowShare = 0.25f;
    public const float FlashSeconds = 0.45f;
    public const float RefusalFlashSeconds = 0.25f;
    private const float TrailDrainPerSecond = 0.35f;

    public UiImage? Fill;
    public UiImage? Trail;
    public UiImage? Frame;
    public UiText? Value;
    public Rgba ValueColor = Rgba.White;
    public Rgba FullColor = Rgba.White;
    public Rgba LowColor = Rgba.White;
    public Rgba FlashColor = Rgba.White;
    public Rgba FrameColor = Rgba.White;

    private BatteryHitWatch hits;
    private float flashLeft;
    private float refusalLeft;

    /// <summary>Seconds the red flash still shows.</summary>
    public float FlashLeft => flashLeft;

    public bool RefusalFlashing => refusalLeft > 0f;

    public void FlashRefusal() => refusalLeft = RefusalFlashSeconds;

    public override void onFrame(float deltaTime)
    {
        float battery = PlayerInte.batteryValue;
        if (hits.Hit(battery)) flashLeft = FlashSeconds;
        if (flashLeft > 0f) flashLeft -= deltaTime;
        if (refusalLeft > 0f) refusalLeft -= deltaTime;

        float share = Math.Clamp(battery / 100f, 0f, 1f);
        bool flashing = flashLeft > 0f || refusalLeft > 0f;
        if (Fill != null) Fill.Color = flashing ? FlashColor : share < LowShare ? LowColor : FullColor;
        if (Frame != null) Frame.Color = flashing ? FlashColor : FrameColor;
        if (Value != null) Value.Color = flashing || share < LowShare ? LowColor : ValueColor;
        if (Trail != null)
        {
            // The trail jumps up with a charge and drains down after a loss.
            float trail = Trail.FillAmount;
            trail = share >= trail ? share : Math.Max(share, trail - TrailDrainPerSecond * deltaTime);
            Trail.FillAmount = trail;
        }
    }
}
