using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The clips of the ball kinds, the hazards and the coin counter, by the names the scripts play.</summary>
public static class EnemyClips
{
    /// <summary>
    /// The shield's blast: its area, kept a speck inside the ball until now, takes its full size at once and
    /// holds it (an area that grew on would catch the balls it has just thrown a second time), while its
    /// flash opens and fades within the 0.3 s before the ball goes.
    /// </summary>
    public static AnimationClip FallingBall_ShieldExplosion() => new AnimationClip("FallingBall_ShieldExplosion", 0.3f)
        .Position("ShieidExplosion", (0f, Vec3.Zero), (0.3f, Vec3.Zero))
        .Scale("ShieidExplosion", (0f, Vec3.One), (0.3f, Vec3.One))
        .Scale("ShieidExplosion/Flash", (0f, new Vec3(0.3f, 0.3f, 1)), (0.08f, new Vec3(1f, 1f, 1)), (0.3f, new Vec3(1.1f, 1.1f, 1)))
        .SpriteColor("ShieidExplosion/Flash", (0f, EnemyPalette.Blast), (0.3f, new Rgba(EnemyPalette.Blast.r, EnemyPalette.Blast.g, EnemyPalette.Blast.b, 0f)));

    /// <summary>The firefly light blooms out to its full circle and fades within its 0.31 s.</summary>
    public static AnimationClip FireflyIllumination() => new AnimationClip("FireflyIllumination", 0.31f)
        .Scale("Light", (0f, new Vec3(0.15f, 0.15f, 1)), (0.12f, new Vec3(1f, 1f, 1)))
        .SpriteColor("Light", (0f, EnemyPalette.Firefly), (0.31f, new Rgba(EnemyPalette.Firefly.r, EnemyPalette.Firefly.g, EnemyPalette.Firefly.b, 0f)));

    /// <summary>A dead ball's shockwave ring, over within the explosion's 0.11 s.</summary>
    public static AnimationClip FallingBallExplosion() => new AnimationClip("FallingBallExplosion", 0.12f)
        .Scale("Ring", (0f, new Vec3(0.3f, 0.3f, 1)), (0.11f, new Vec3(1f, 1f, 1)))
        .SpriteColor("Ring", (0f, EnemyPalette.Shockwave), (0.11f, new Rgba(EnemyPalette.Shockwave.r, EnemyPalette.Shockwave.g, EnemyPalette.Shockwave.b, 0.1f)));

    /// <summary>The coin counter pops and settles as a coin lands.</summary>
    public static AnimationClip GreenFireflyCoinText_Scale() => new AnimationClip("GreenFireflyCoinText_Scale", 0.25f)
        .Scale("", (0f, new Vec3(1f, 1f, 1)), (0.08f, new Vec3(1.35f, 1.35f, 1)), (0.25f, new Vec3(1f, 1f, 1)));
}
