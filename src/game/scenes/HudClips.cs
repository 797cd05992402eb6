using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The HUD's animation clips, by the names the scripts play.</summary>
public static class HudClips
{
    /// <summary>The settlement box springs in; its panel's opacity is the HUD's to set.</summary>
    public static AnimationClip SettleAccountsPanel_Open() => new AnimationClip("SettleAccountsPanel_Open", 0.3f)
        .Scale("SettleAccountsPanel/SettleAccountsBox", (0f, new Vec3(0.8f, 0.8f, 1)), (0.2f, new Vec3(1.05f, 1.05f, 1)), (0.3f, new Vec3(1f, 1f, 1)));

    /// <summary>The cover closes over the game within the second before the scene changes.</summary>
    public static AnimationClip GameMainHide_Close() => new AnimationClip("GameMainHide_Close", 0.9f)
        .Alpha("", (0f, 0f), (0.9f, 1f));

    /// <summary>The notice shows, holds and fades.</summary>
    public static AnimationClip ViewCardIsNotPerfectText() => new AnimationClip("ViewCardIsNotPerfectText", 2f)
        .Alpha("", (0f, 0f), (0.2f, 1f), (1.5f, 1f), (2f, 0f))
        .Scale("", (0f, new Vec3(0.9f, 0.9f, 1)), (0.2f, new Vec3(1f, 1f, 1)));

    /// <summary>The upgrade button glows while its countdown runs.</summary>
    public static AnimationClip PerformanceUpgradeButton() => new AnimationClip("PerformanceUpgradeButton", 0.3f)
        .Alpha("UpgradeGlow", (0f, 0f), (0.3f, 1f))
        .Scale("UpgradeGlow", (0f, new Vec3(1.3f, 1.3f, 1)), (0.3f, new Vec3(1f, 1f, 1)));

    /// <summary>The glow goes out when the upgrade is done.</summary>
    public static AnimationClip PerformanceUpgradeButtonReturn() => new AnimationClip("PerformanceUpgradeButtonReturn", 0.4f)
        .Alpha("UpgradeGlow", (0f, 1f), (0.4f, 0f))
        .Scale("UpgradeGlow", (0f, new Vec3(1f, 1f, 1)), (0.4f, new Vec3(1.35f, 1.35f, 1)));

    /// <summary>The energy storage bar fills over the three seconds a volley can charge.</summary>
    public static AnimationClip EnergyStorageBar() => new AnimationClip("EnergyStorageBar", 3f)
        .Scale("EnergyStorageFill", (0f, new Vec3(0f, 1f, 1)), (3f, new Vec3(1f, 1f, 1)));

    /// <summary>The charge is spent: the bar empties at once.</summary>
    public static AnimationClip EnergyStorageBar_Null() => new AnimationClip("EnergyStorageBar_Null", 0.05f)
        .Scale("EnergyStorageFill", (0f, new Vec3(0f, 1f, 1)), (0.05f, new Vec3(0f, 1f, 1)));
}
