namespace Volley.Game.Run;

/// <summary>
/// Tells from the battery alone that a ball has reached the turret: no volley costs more than a few points,
/// so a bigger drop within one frame is a hit.
/// </summary>
public struct BatteryHitWatch
{
    /// <summary>A drop bigger than this in one frame is a hit, not a shot.</summary>
    public const float HitDrop = 3f;

    private float last;
    private bool watching;

    /// <summary>Called once a frame with the battery; true in the frame it fell by more than <see cref="HitDrop"/>.</summary>
    public bool Hit(float battery)
    {
        bool hit = watching && last - battery > HitDrop;
        last = battery;
        watching = true;
        return hit;
    }
}
