using Microsoft.Xna.Framework.Input;
using Volley.Game.Run;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>
/// The in-run screen on the "Canvas" node. Its class-wide flags are the run's mode switches that
/// the spawner, the wave clock, the battery and the turret read. Every frame it writes the run's state
/// into the HUD texts, shows or hides the panels by the flags, and drives the upgrade countdown.
/// </summary>
public partial class UIManager : NodeScript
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

    public static readonly Rgba CostTooHigh = new(0.99609375f, 0f, 0f, 0.46875f);
    public static readonly Rgba CostAffordable = new(0.234375f, 0.99609375f, 0f, 0.68359375f);

    // ---- Set on the scene node ----
    public UiGroup? TechnologyCardSlotGroup;
    public UiGroup? PerformanceUpgradeButton_CanvasGroup;
    public AnimationPlayer? UpgradeSpecialEffectsAnim;

    // ---- Found by name when the HUD is created ----
    private AudioSource? audioSource;
    private UiText? SoundEffectControlText, ScoreText, GreenFireflyCoinText, CurrentUpgradeTimeText, BatteryValueText;
    private UiImage? BatterySliderImageFill1, BatterySliderImageFill2, UpgradeSliderImageFill;
    private SceneNode? PerformanceUpgradeButton, CardBaseButton, ChooseOpportunitiesRenovateButton, SettleAccountsConfirmButton;
    private UiGroup? EnergyStorageBar_CanvasGroup, SettleAccountsPanel_CanvasGroup, SettingsPanel_CanvasGroup;
    private UiText? SettleAccountsScoreText, SettleAccountsMainGreenFireflyText;
    private UiText? VelocityText, DamageText, RepelText, FrequencyText, BatteryValueRateText;
    private UiText? BulletVelocityLevelText, BulletDamageLevelText, BulletRepelLevelText, BulletFrequencyLevelText, BulletChargeValueLevelText;
    private UiText? LevelDesignText, CheckPointText;
    private SceneNode? SetingButton, SettingReturnMenuButton, SettingReturnButton;
    private UiSlider? SoundEffectControlSlider;
    private UiText? infoConsumeText;

    // ---- The texts as the refresh writes them ----
    private NumberText volumeText = null!, scoreText = null!, coinText = null!, batteryText = null!;
    private NumberText velocityText = null!, damageText = null!, repelText = null!, frequencyText = null!, chargeRateText = null!;
    private readonly NumberText[] levelTexts = new NumberText[5];
    private NumberText levelDesignText = null!, checkPointText = null!, settledMoneyText = null!;

    public override void onCreate()
    {
        ResetPanelFlags();
        FindNodes();
        MakeTexts();
    }

    /// <summary>The panel flags as each run's HUD starts them, so that no panel state carries into the next run.</summary>
    public static void ResetPanelFlags()
    {
        isTechnologyCardSlot = false;
        isSettingsPanel_Close = false;
        isSettleAccounts = false;
        isEnergyStorageBar_CanvasGroup = false;
        isPerformanceUpgradeButton_CanvasGroup = true;
    }

    // A node or part the HUD expects and the scene lacks is a content fault (logged once); the HUD does without it.
    private void FindNodes()
    {
        audioSource = Own<AudioSource>();
        SoundEffectControlText = Find<UiText>("SoundEffectControlText");
        ScoreText = Find<UiText>("ScoreText");
        GreenFireflyCoinText = Find<UiText>("GreenFireflyCoinText");
        BatterySliderImageFill1 = Find<UiImage>("BatterySliderImageFill1");
        BatterySliderImageFill2 = Find<UiImage>("BatterySliderImageFill2");
        PerformanceUpgradeButton = Find("PerformanceUpgradeButton");
        CurrentUpgradeTimeText = Find<UiText>("CurrentUpgradeTimeText");
        UpgradeSliderImageFill = Find<UiImage>("UpgradeSliderImageFill");
        BatteryValueText = Find<UiText>("BatteryValueText");
        CardBaseButton = Find("CardBaseButton");
        EnergyStorageBar_CanvasGroup = Find<UiGroup>("EnergyStorageBar");
        ChooseOpportunitiesRenovateButton = Find("ChooseOpportunitiesRenovateButton");
        SettleAccountsPanel_CanvasGroup = Find<UiGroup>("SettleAccountsPanel");
        SettleAccountsScoreText = Find<UiText>("SettleAccountsScoreText");
        SettleAccountsMainGreenFireflyText = Find<UiText>("SettleAccountsMainGreenFireflyText");
        SettleAccountsConfirmButton = Find("SettleAccountsConfirmButton");
        VelocityText = Find<UiText>("BulletVelocityValueText");
        DamageText = Find<UiText>("BulletDamageValueText");
        RepelText = Find<UiText>("BulletRepelValueText");
        FrequencyText = Find<UiText>("BulletFrequencyValueText");
        BatteryValueRateText = Find<UiText>("BulletChargeValueText");
        BulletVelocityLevelText = Find<UiText>("BulletVelocityLevelText");
        BulletDamageLevelText = Find<UiText>("BulletDamageLevelText");
        BulletRepelLevelText = Find<UiText>("BulletRepelLevelText");
        BulletFrequencyLevelText = Find<UiText>("BulletFrequencyLevelText");
        BulletChargeValueLevelText = Find<UiText>("BulletChargeValueLevelText");
        LevelDesignText = Find<UiText>("LevelDesignText");
        CheckPointText = Find<UiText>("CheckPointText");
        SettingsPanel_CanvasGroup = Find<UiGroup>("SettingPanel");
        SetingButton = Find("SetingButton");
        SoundEffectControlSlider = Find<UiSlider>("SoundEffectControlSlider");
        SettingReturnMenuButton = Find("SettingReturnMenuButton");
        SettingReturnButton = Find("SettingPanelReturnButton");

        TechnologyCardSlotGroup ??= Find<UiGroup>("ChooseOpportunitiesPanel");
        infoConsumeText = Find<UiText>("InfoConsumeText");
        priceFlash = infoConsumeText?.Node.Get<RefusalFlash>();
        chooseTileHint = Find<TimedHint>(Scenes.HudAttributePanel.ChooseTileHintName);
    }

    private void MakeTexts()
    {
        volumeText = new NumberText(SoundEffectControlText, "F1", "settings.volume");
        scoreText = new NumberText(ScoreText, "", "hud.score");
        coinText = new NumberText(GreenFireflyCoinText, "");
        batteryText = new NumberText(BatteryValueText, "F2", "hud.battery");
        velocityText = new NumberText(VelocityText, NumberText.General);
        damageText = new NumberText(DamageText, "");
        repelText = new NumberText(RepelText, NumberText.General);
        frequencyText = new NumberText(FrequencyText, "F2");
        chargeRateText = new NumberText(BatteryValueRateText, NumberText.General, "hud.chargeRate");
        levelTexts[0] = new NumberText(BulletVelocityLevelText, "", "hud.level");
        levelTexts[1] = new NumberText(BulletDamageLevelText, "", "hud.level");
        levelTexts[2] = new NumberText(BulletRepelLevelText, "", "hud.level");
        levelTexts[3] = new NumberText(BulletFrequencyLevelText, "", "hud.level");
        levelTexts[4] = new NumberText(BulletChargeValueLevelText, "", "hud.level");
        levelDesignText = new NumberText(LevelDesignText, "", "hud.banner");
        checkPointText = new NumberText(CheckPointText, "F0", "hud.timer");
        upgradeTimeText = new NumberText(CurrentUpgradeTimeText, "F3");
        settledMoneyText = new NumberText(SettleAccountsMainGreenFireflyText, "", "settlement.moneyEarned");
    }

    public override void onBegin()
    {
        SoundEffectControlSlider?.SetValueWithoutNotify(AudioListenerVolume);
        if (PerformanceUpgradeButton != null) EventTriggerListener.Get(PerformanceUpgradeButton).OnClick += PurchaseUpgrade;
        if (CardBaseButton != null) EventTriggerListener.Get(CardBaseButton).OnClick += ShowCardsNotReady;
        if (SettleAccountsConfirmButton != null) EventTriggerListener.Get(SettleAccountsConfirmButton).OnClick += ConfirmSettlement;
        attributePanel = Find<UpgradeSlotInventory>("AttributePanel");
    }

    private void ShowCardsNotReady(SceneNode button) =>
        Find<AnimationPlayer>("ViewCardIsNotPerfectText")?.Play("ViewCardIsNotPerfectText");

    public override void onFrame(float deltaTime)
    {
        volumeText.Show(AudioListener.Volume * 100f);
        scoreText.Show(PlayerInte.scores);
        coinText.Show(PlayerInte.greenFireflyCoin);
        if (BatterySliderImageFill1 != null) BatterySliderImageFill1.FillAmount = PlayerInte.batteryValue / 100f;
        batteryText.Show(PlayerInte.batteryValue, PlayerInte.maxBatteryValue);
        velocityText.Show(PlayerInte.bulletVelocity + 3 + PlayerInte.bulletVelocityCard);
        damageText.Show(PlayerInte.bulletDamage + PlayerInte.bulletDamageCard + 1);
        repelText.Show(PlayerInte.bulletRepel + PlayerInte.bulletRepelCard);
        frequencyText.Show(ShootingParticle.fireRate - (PlayerInte.bulletFrequency + PlayerInte.bulletFrequencyCard));
        chargeRateText.Show(PlayerInte.batteryValueRate + PlayerInte.batteryValueRateCard);
        levelTexts[0].Show(PlayerInte.bulletVelocityLevel);
        levelTexts[1].Show(PlayerInte.bulletDamageLevel);
        levelTexts[2].Show(PlayerInte.bulletRepelLevel);
        levelTexts[3].Show(PlayerInte.bulletFrequencyLevel);
        levelTexts[4].Show(PlayerInte.chargerLevel);
        levelDesignText.Show(LevelDesign.beLevelDesign);
        // While the wave ends the timer reads 0s whatever the clock says.
        checkPointText.Show(LevelDesign.isCheckpointTime ? 0f : LevelDesign.timer);
        if (SoundEffectControlSlider != null && AudioListener.Volume != SoundEffectControlSlider.Value) AudioListener.Volume = SoundEffectControlSlider.Value;
        if (infoConsumeText != null && priceFlash is not { Flashing: true })
            infoConsumeText.Color = PlayerInte.greenFireflyCoin < InfoPanel.consumeGreenFireflyCoinItem ? CostTooHigh : CostAffordable;
        if (settledMoney is int money) settledMoneyText.Show(money);

        ShowWhen(TechnologyCardSlotGroup, isTechnologyCardSlot);
        ShowWhen(PerformanceUpgradeButton_CanvasGroup, isPerformanceUpgradeButton_CanvasGroup);
        ShowWhen(SettleAccountsPanel_CanvasGroup, isSettleAccounts);
        ShowWhen(SettingsPanel_CanvasGroup, isSettingsPanel_Close);
        ShowWhen(EnergyStorageBar_CanvasGroup, isEnergyStorageBar_CanvasGroup);

        if (Input.KeyDown(Keys.L)) TimePause();
        FollowTheWayHome(deltaTime);
        AttributeCountdown();
    }

    private static void ShowWhen(UiGroup? group, bool shown)
    {
        if (group == null) return;
        if (shown) group.Show();
        else group.Hide();
    }
}
