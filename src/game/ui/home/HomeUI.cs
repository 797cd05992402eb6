using Volley.Game.Persistence;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.UI.Home;

/// <summary>
/// The home screen between runs: shows the permanent progress, sells the two grow upgrades for money,
/// and starts a run for 10 main battery, loading the run 2 s later behind the closing cover.
/// </summary>
public partial class HomeUI : NodeScript
{
    public const string ClickSound = "Sound/Click_Soft_00";
    public const string ErrorSound = "Sound/UIGlitch_ErrorTone_03";
    public const float RunLoadDelay = 2f;

    private readonly DataPersistence dataPersistence = new();
    public AudioSource? audioSource;
    private SceneNode? StartGameButton;
    private SceneNode? Ostrel_CopyButton;
    private SceneNode? GrowUpgradeButton;
    private SceneNode? GrowUpgradeCloseButton;
    private SceneNode? ExitGameButton;
    private UiText? GreenFireflyCoinText;
    public AnimationPlayer? GreenFireflyCoinTextMainAnim;
    private UiText? HighestRecordText;
    private UiText? MainBatteryValueText;
    private UiImage? MainBatterySliderImageFill;
    private UiText? ChargingSpeedText;
    private float timeAnimation;
    private bool isHomeMainHide_Close;
    private UiGroup? CopyPanel_CanvasGroup;
    private bool isCopyPanel_CanvasGroup;
    private UiGroup? GrowUpgradePanel_CanvasGroup;
    private bool isGrowUpgradePanel_CanvasGroup;
    private int isOnecHomeMainHide_Close;
    private UiText? BulletVelocityLevelText;
    private SceneNode? BulletVelocityUpgradeButton;
    private UiText? BulletVelocityConsumeText;
    private UiText? BulletDamageLevelText;
    private SceneNode? BulletDamageUpgradeButton;
    private UiText? BulletDamageConsumeText;
    private SceneNode? RRSBatteryUpgradeButton;
    private UiText? StartRefusalText;
    private UiText? velocityButtonText, damageButtonText;
    /// <summary>A start was refused while the run panel is open: the line under its button says for how long.</summary>
    private bool startRefused;

    public override void onCreate()
    {
        StartGameButton = Find("StartGameButton");
        Ostrel_CopyButton = Find("Ostrel_CopyButton");
        GrowUpgradeButton = Find("GrowUpgradeButton");
        GrowUpgradeCloseButton = Find("GrowUpgradeCloseButton");
        ExitGameButton = Find("ExitGameButton");
        GreenFireflyCoinText = Find<UiText>("GreenFireflyCoinText");
        HighestRecordText = Find<UiText>("HighestRecordText");
        MainBatteryValueText = Find<UiText>("MainBatteryValueText");
        MainBatterySliderImageFill = Find<UiImage>("MainBatterySliderImageFill");
        ChargingSpeedText = Find<UiText>("ChargingSpeedText");
        CopyPanel_CanvasGroup = Find<UiGroup>("CopyPanel");
        GrowUpgradePanel_CanvasGroup = Find<UiGroup>("GrowUpgradePanel");
        BulletVelocityLevelText = Find<UiText>("BulletVelocityLevelText");
        BulletVelocityUpgradeButton = Find("BulletVelocityUpgradeButton");
        BulletVelocityConsumeText = Find<UiText>("BulletVelocityConsumeText");
        BulletDamageLevelText = Find<UiText>("BulletDamageLevelText");
        BulletDamageUpgradeButton = Find("BulletDamageUpgradeButton");
        BulletDamageConsumeText = Find<UiText>("BulletDamageConsumeText");
        RRSBatteryUpgradeButton = Find("RRSBatteryUpgradeButton");
        StartRefusalText = Find<UiText>(Scenes.HomeMainScene.StartRefusalName);
        velocityButtonText = Find<UiText>("BulletVelocityUpgradeButtonText");
        damageButtonText = Find<UiText>("BulletDamageUpgradeButtonText");
    }

    public override void onBegin()
    {
        isCopyPanel_CanvasGroup = false;
        isGrowUpgradePanel_CanvasGroup = false;
        OnClick(StartGameButton, ToggleCopyPanel);
        OnClick(Ostrel_CopyButton, StartRun);
        OnClick(ExitGameButton, _ => AppServices.RequestQuit());
        OnClick(GrowUpgradeButton, _ => isGrowUpgradePanel_CanvasGroup = true);
        OnClick(GrowUpgradeCloseButton, _ => isGrowUpgradePanel_CanvasGroup = false);
        OnClick(BulletVelocityUpgradeButton, BuyBulletVelocity);
        OnClick(BulletDamageUpgradeButton, BuyBulletDamage);
    }

    // A missing button was noted as a content fault when it was looked up; its action is then unavailable.
    private static void OnClick(SceneNode? button, EventTriggerListener.voidDelegate handler)
    {
        if (button != null) EventTriggerListener.Get(button).OnClick += handler;
    }

    private void PlaySound(string resourcePath) => audioSource?.Play(resourcePath);
}
