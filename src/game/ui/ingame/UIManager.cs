using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>
/// The in-run screen on the "Canvas" node. Its class-wide flags are the run's mode switches that
/// the spawner, the wave clock, the battery and the turret read.
/// </summary>
public class UIManager : NodeScript
{
    /// <summary>A card choice is open: no spawning, no wave clock, no charging, no firing.</summary>
    public static bool isTechnologyCardSlot;

    /// <summary>The settings panel is open (despite the name): no firing.</summary>
    public static bool isSettingsPanel_Close;

    /// <summary>The run has been settled and the settlement panel shows.</summary>
    public static bool isSettleAccounts;

    /// <summary>Card 8 was taken in this run: the energy storage bar shows and the turret charges its volleys.</summary>
    public static bool isEnergyStorageBar_CanvasGroup;

    /// <summary>The performance upgrade button shows; true once the first run's HUD exists.</summary>
    public static bool isPerformanceUpgradeButton_CanvasGroup;

    /// <summary>The master volume the volume slider starts at (0..1).</summary>
    public static float AudioListenerVolume;

    static UIManager() => ResetClassDefaults();

    /// <summary>The values the flags have when the process starts; used by tests to start clean.</summary>
    public static void ResetClassDefaults()
    {
        isTechnologyCardSlot = false;
        isSettingsPanel_Close = false;
        isSettleAccounts = false;
        isEnergyStorageBar_CanvasGroup = false;
        isPerformanceUpgradeButton_CanvasGroup = false;
        AudioListenerVolume = 0f;
    }
}
