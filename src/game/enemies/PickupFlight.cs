using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>The flight of a pickup to its counter, the same for the coin and the energy pickup.</summary>
public static class PickupFlight
{
    /// <summary>The squared distance to the counter within which a pickup has arrived.</summary>
    public const float ArrivalSqrDistance = 0.02f;

    /// <summary>
    /// One step toward the target, unless within <paramref name="radius"/> (a squared distance); true when the
    /// pickup had arrived before this step, so arrival shows in the frame after the pickup came close.
    /// </summary>
    public static bool Step(SceneNode pickup, SceneNode target, float radius, float maxStep)
    {
        Vec3 p = pickup.Position, t = target.Position;
        float d2 = Vec3.SqrDistance(p, t);
        if (d2 > radius) pickup.Position = Vec2.stepToward(p.XY, t.XY, maxStep);
        return d2 <= ArrivalSqrDistance;
    }
}
