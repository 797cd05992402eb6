using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The run's animation clips, by the names the scripts play.</summary>
public static class GameClips
{
    /// <summary>The damage text rises and swells for as long as it lives (1.1 s), so replaying it each frame never restarts it.</summary>
    public static AnimationClip BloodBubbleText() => new AnimationClip("BloodBubbleText", 1.2f)
        .Position("Text", (0f, new Vec3(0, 0, 0)), (0.35f, new Vec3(0, 0.45f, 0)), (1.2f, new Vec3(0, 0.75f, 0)))
        .Scale("Text", (0f, new Vec3(0.6f, 0.6f, 1)), (0.12f, new Vec3(1.25f, 1.25f, 1)), (0.3f, new Vec3(1f, 1f, 1)));

    /// <summary>The blast ring opens and fades within its 0.31 s life.</summary>
    public static AnimationClip Blast() => new AnimationClip("Blast", 0.35f)
        .Scale("Ring", (0f, new Vec3(0.3f, 0.3f, 1)), (0.31f, new Vec3(1.4f, 1.4f, 1)))
        .SpriteColor("Ring", (0f, new Rgba(1f, 0.85f, 0.5f, 1f)), (0.31f, new Rgba(1f, 0.85f, 0.5f, 0f)));

    /// <summary>The turret's barrel kicks back and returns.</summary>
    public static AnimationClip ShootingJitter1() => new AnimationClip("ShootingJitter1", 0.18f)
        .Position("Barrel", (0f, new Vec3(0.55f, 0, 0)), (0.05f, new Vec3(0.38f, 0, 0)), (0.18f, new Vec3(0.55f, 0, 0)));

    /// <summary>The energy storage bar fills over the three seconds a volley can charge.</summary>
    public static AnimationClip EnergyStorageBar() => new AnimationClip("EnergyStorageBar", 3f)
        .Scale("", (0f, new Vec3(0f, 1f, 1)), (3f, new Vec3(1f, 1f, 1)));

    /// <summary>The charge is spent: the bar empties at once.</summary>
    public static AnimationClip EnergyStorageBar_Null() => new AnimationClip("EnergyStorageBar_Null", 0.05f)
        .Scale("", (0f, new Vec3(0f, 1f, 1)), (0.05f, new Vec3(0f, 1f, 1)));

    /// <summary>The level banner fades in, holds and fades out.</summary>
    public static AnimationClip LevelDesignText() => new AnimationClip("LevelDesignText", 2.4f)
        .Alpha("", (0f, 0f), (0.3f, 1f), (1.8f, 1f), (2.4f, 0f))
        .Scale("", (0f, new Vec3(1.4f, 1.4f, 1)), (0.3f, new Vec3(1f, 1f, 1)));

    /// <summary>A cold flash over the field as a card choice opens.</summary>
    public static AnimationClip ChooseOpportunitiesPanel_Open() => new AnimationClip("ChooseOpportunitiesPanel_Open", 0.8f)
        .SpriteColor("UpgradeFlash", (0f, new Rgba(0.4f, 0.8f, 1f, 0f)), (0.15f, new Rgba(0.4f, 0.8f, 1f, 0.35f)), (0.8f, new Rgba(0.4f, 0.8f, 1f, 0.08f)));

    /// <summary>The flash clears as the choice closes.</summary>
    public static AnimationClip ChooseOpportunitiesPanel_Close() => new AnimationClip("ChooseOpportunitiesPanel_Close", 0.4f)
        .SpriteColor("UpgradeFlash", (0f, new Rgba(0.4f, 0.8f, 1f, 0.08f)), (0.4f, new Rgba(0.4f, 0.8f, 1f, 0f)));
}
