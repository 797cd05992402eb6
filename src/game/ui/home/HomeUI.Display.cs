using Volley.Game.Feedback;
using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.UI.Home;

public partial class HomeUI
{
    // Keys of the texts the display writes.
    public const string TopLevelText = "home.topLevel";
    public const string PriceText = "home.price";
    public const string GrowLevelText = "home.growLevel";
    public const string ChargingSpeedLabel = "home.chargingSpeed";
    public static readonly Rgba TopLevelColour = new(1f, 238f / 255f, 0f, 156f / 255f);

    private readonly WholeNumberText money = new();
    private readonly WholeNumberText best = new();
    private readonly WholeNumberText battery = new("home.mainBattery");
    private readonly WholeNumberText velocityLevel = new(GrowLevelText);
    private readonly WholeNumberText velocityPrice = new(PriceText);
    private readonly WholeNumberText damageLevel = new(GrowLevelText);
    private readonly WholeNumberText damagePrice = new(PriceText);
    private readonly WholeNumberText startLine = new(FeedbackTexts.StartRefusedMinutes);

    public override void onFrame(float deltaTime)
    {
        PlayerInte.EachGradeDistribution();
        if (isHomeMainHide_Close)
        {
            timeAnimation += deltaTime;
            if (timeAnimation > RunLoadDelay) Engine.LoadScene(GameMainScene.Name);
        }

        money.Show(GreenFireflyCoinText, PlayerInte.GreenFireflyMoney);
        best.Show(HighestRecordText, PlayerInte.BestScores);
        battery.Show(MainBatteryValueText, PlayerInte.MainBatteryValue);
        if (MainBatterySliderImageFill != null) MainBatterySliderImageFill.FillAmount = PlayerInte.MainBatteryValue / 100f;
        if (PlayerInte.MainBatteryValue <= MainBatteryFloor - 1) PlayerInte.MainBatteryValue = MainBatteryFloor;
        if (PlayerInte.MainBatteryValue > 100) PlayerInte.MainBatteryValue = 100;

        ShowGrow(PlayerInte.GrowBulletVelocityLevel, PlayerInte.consumeCoin_bulletVelocity, BulletVelocityLevelText, BulletVelocityConsumeText,
            velocityLevel, velocityPrice, "BulletVelocityUpgradeButtonImage", velocityButtonText);
        ShowGrow(PlayerInte.GrowBulletDamageLevel, PlayerInte.consumeCoin_bulletDamage, BulletDamageLevelText, BulletDamageConsumeText,
            damageLevel, damagePrice, "BulletDamageUpgradeButtonImage", damageButtonText);

        ShowChargingSpeed();
        ShowStartRefusal();
        ShowPanel(CopyPanel_CanvasGroup, isCopyPanel_CanvasGroup);
        ShowPanel(GrowUpgradePanel_CanvasGroup, isGrowUpgradePanel_CanvasGroup);
    }

    /// <summary>A grow upgrade's level and price; at the top level its button turns gold and says so, and no price shows.</summary>
    private void ShowGrow(int level, int price, UiText? levelText, UiText? priceText, WholeNumberText levelShown, WholeNumberText priceShown,
        string buttonImage, UiText? label)
    {
        levelShown.Show(levelText, level);
        // The button's word is the scene's below the top level; it is written here so that it follows the language either way.
        if (level == TopGrowLevel)
        {
            var image = Find<UiImage>(buttonImage);
            if (image != null) image.Color = TopLevelColour;
            if (label != null) label.Text = GameText.Get(TopLevelText);
            if (priceText != null) priceText.Text = "";
            priceShown.Forget();
        }
        else
        {
            if (label != null) label.Text = GameText.Get(HomeMainScene.UpgradeLabel);
            priceShown.Show(priceText, price);
        }
    }

    /// <summary>The home charger has one level: one unit of main battery every 5 minutes away.</summary>
    private void ShowChargingSpeed()
    {
        if (PlayerInte.ChargerLevel != 1) return;
        PlayerInte.ChargingSpeed = 5;
        if (ChargingSpeedText != null) ChargingSpeedText.Text = GameText.Get(ChargingSpeedLabel);
    }

    /// <summary>The refused start's line, counting down while the run panel stays open; gone with the panel.</summary>
    private void ShowStartRefusal()
    {
        if (!isCopyPanel_CanvasGroup || PlayerInte.MainBatteryValue - RunCost >= MainBatteryFloor) startRefused = false;
        PlayerFeedback.StartRefusalLine = startRefused;
        if (StartRefusalText == null) return;
        int minutes = startRefused ? StartWait.MinutesLeft(PlayerInte.MainBatteryValue, PlayerInte.ChargingSpeed, DataPersistence.LastSavedAt, AppServices.Now()) : 0;
        if (startRefused && minutes > 0)
        {
            startLine.Show(StartRefusalText, minutes);
            return;
        }
        startLine.Forget();
        string line = startRefused ? GameText.Get(FeedbackTexts.StartRefusedRelaunch) : "";
        if (StartRefusalText.Text != line) StartRefusalText.Text = line;
    }

    private static void ShowPanel(UiGroup? panel, bool open)
    {
        if (panel == null) return;
        if (open) panel.Show();
        else panel.Hide();
    }
}
