using Volley.Game.Enemies;
using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.Home;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Home;

public class HomeUITests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static int SavedBattery(TestDataFolder data) =>
        SaveDataReader.Read(File.ReadAllBytes(data.EditorSave)).playerInfoList![0].data_MainBatteryValue;

    [Fact]
    public void Every_node_the_home_screen_looks_up_is_in_the_scene()
    {
        var home = new HomeWorld();
        string[] names =
        {
            "StartGameButton", "Ostrel_CopyButton", "GrowUpgradeButton", "GrowUpgradeCloseButton", "ExitGameButton",
            "GreenFireflyCoinText", "HighestRecordText", "MainBatteryValueText", "MainBatterySliderImageFill", "ChargingSpeedText",
            "CopyPanel", "GrowUpgradePanel", "BulletVelocityLevelText", "BulletVelocityUpgradeButton", "BulletVelocityConsumeText",
            "BulletDamageLevelText", "BulletDamageUpgradeButton", "BulletDamageConsumeText", "RRSBatteryUpgradeButton",
            "BulletVelocityUpgradeButtonImage", "BulletVelocityUpgradeButtonText", "BulletDamageUpgradeButtonImage",
            "BulletDamageUpgradeButtonText", "Main Camera", "DataPersistence",
        };
        Assert.Equal([], names.Where(n => home.Engine.Find(n) == null).ToArray());
        Assert.NotNull(home.Engine.Find("Main Camera")!.Get<AnimationPlayer>()!.Find(HomeMainScene.CoverClip));
        Assert.NotNull(home.Engine.Find("GreenFireflyCoinText")!.Get<AnimationPlayer>()!.Find(HomeMainScene.CoinPopClip));
        Assert.False(home.Engine.Find("RRSBatteryUpgradeButton")!.Get<UiButton>()!.Interactable);
    }

    [Fact]
    public void Starting_a_run_takes_ten_resets_the_run_and_its_card_bonuses_saves_and_loads_the_run_after_two_seconds()
    {
        PlayerInte.MainBatteryValue = 16;
        PlayerInte.GrowBulletVelocityLevel = 3;
        PlayerInte.GrowBulletDamageLevel = 4;
        PlayerInte.scores = 900; PlayerInte.greenFireflyCoin = 1; PlayerInte.bulletRepelLevel = 5; PlayerInte.bulletFrequencyLevel = 4;
        PlayerInte.chargerLevel = 3; PlayerInte.maxBatteryValue = 150; PlayerInte.batteryValue = -3;
        // The bonuses an earlier run's cards gave.
        PlayerInte.bulletDamageCard = 2; PlayerInte.bulletVelocityCard = 1f; PlayerInte.bulletRepelCard = 0.4f; PlayerInte.bulletFrequencyCard = 0.02f;
        PlayerInte.batteryValueRateCard = 0.2f; PlayerInte.scoresCard = 1.5f; PlayerInte.gemstoneCoinCard = 3; PlayerInte.isFreflyIllumination = true;
        ShootingParticle.energyStorageTime = 3;
        LevelDesign.beLevelDesign = 4; LevelDesign.timer = -2; LevelDesign.playOnce = false; LevelDesign.isCheckpointTime = true;
        GenerateFallingBall.fallingBallList.Add(new SceneNode("stale"));
        var home = new HomeWorld();

        home.Tap("StartGameButton");
        Assert.Equal(1f, home.Group("CopyPanel").Alpha);
        home.Tap("Ostrel_CopyButton");
        Assert.Equal(HomeUI.ClickSound, home.Sound.Clip);
        Assert.Equal(6, PlayerInte.MainBatteryValue);
        Assert.Equal(6, SavedBattery(data));
        Assert.Equal((10, 3, 4, 1, 1, 1, 0, 100f, 100f), (PlayerInte.greenFireflyCoin, PlayerInte.bulletVelocityLevel, PlayerInte.bulletDamageLevel,
            PlayerInte.bulletRepelLevel, PlayerInte.bulletFrequencyLevel, PlayerInte.chargerLevel, PlayerInte.scores,
            PlayerInte.maxBatteryValue, PlayerInte.batteryValue));
        Assert.Equal((0, 0f, 0f, 0f, 0f, 1f, 0, false, 0), (PlayerInte.bulletDamageCard, PlayerInte.bulletVelocityCard, PlayerInte.bulletRepelCard,
            PlayerInte.bulletFrequencyCard, PlayerInte.batteryValueRateCard, PlayerInte.scoresCard, PlayerInte.gemstoneCoinCard,
            PlayerInte.isFreflyIllumination, ShootingParticle.energyStorageTime));
        Assert.Equal((true, 1, 35f, false, false), (LevelDesign.playOnce, LevelDesign.beLevelDesign, LevelDesign.timer, LevelDesign.isCheckpointTime, LevelDesign.isCardCheckpoint));
        Assert.Empty(GenerateFallingBall.fallingBallList);

        float started = home.Engine.Time.GameSeconds;
        home.Tap("Ostrel_CopyButton"); // a second start in its own click window
        Assert.Equal(6, PlayerInte.MainBatteryValue);
        home.Host.StepSeconds(started + 1.75f - home.Engine.Time.GameSeconds);
        Assert.Equal(HomeMainScene.Name, home.Scene);
        Assert.Equal(1f, home.Group("HomeMainHide").Alpha);
        Assert.True(home.Host.StepUntil(() => home.Scene == GameMainScene.Name, 30));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(15)]
    public void A_start_with_too_little_main_battery_plays_the_error_and_changes_nothing(int battery)
    {
        PlayerInte.MainBatteryValue = battery;
        PlayerInte.scores = 900;
        var home = new HomeWorld();
        home.Tap("StartGameButton");
        home.Tap("Ostrel_CopyButton");
        Assert.Equal(HomeUI.ErrorSound, home.Sound.Clip);
        Assert.Equal((battery, 900), (PlayerInte.MainBatteryValue, PlayerInte.scores));
        Assert.False(File.Exists(data.EditorSave));
        home.Host.StepSeconds(3f);
        Assert.Equal(HomeMainScene.Name, home.Scene);
    }

    [Theory]
    [InlineData("BulletVelocityUpgradeButton", 2, 1, 0, 2, HomeUI.ClickSound)]
    [InlineData("BulletDamageUpgradeButton", 2, 1, 0, 2, HomeUI.ClickSound)]
    [InlineData("BulletVelocityUpgradeButton", 3, 2, 3, 2, HomeUI.ErrorSound)]
    [InlineData("BulletDamageUpgradeButton", 3, 2, 3, 2, HomeUI.ErrorSound)]
    [InlineData("BulletVelocityUpgradeButton", 20, 5, 5, 6, HomeUI.ClickSound)]
    [InlineData("BulletDamageUpgradeButton", 20, 5, 5, 6, HomeUI.ClickSound)]
    [InlineData("BulletVelocityUpgradeButton", 100, 6, 100, 6, null)]
    [InlineData("BulletDamageUpgradeButton", 100, 6, 100, 6, null)]
    public void A_grow_level_costs_its_price_in_money(string button, int money, int level, int moneyAfter, int levelAfter, string? sound)
    {
        bool velocity = button.StartsWith("BulletVelocity");
        PlayerInte.GreenFireflyMoney = money;
        if (velocity) PlayerInte.GrowBulletVelocityLevel = level;
        else PlayerInte.GrowBulletDamageLevel = level;
        var home = new HomeWorld();
        home.Tap("GrowUpgradeButton");
        Assert.Equal(1f, home.Group("GrowUpgradePanel").Alpha);
        home.Tap(button);
        Assert.Equal(sound, home.Sound.Clip);
        Assert.Equal(levelAfter != level, home.Engine.Find("GreenFireflyCoinText")!.Get<AnimationPlayer>()!.IsPlaying(HomeMainScene.CoinPopClip));
        Assert.Equal(moneyAfter, PlayerInte.GreenFireflyMoney);
        Assert.Equal(levelAfter, velocity ? PlayerInte.GrowBulletVelocityLevel : PlayerInte.GrowBulletDamageLevel);
        Assert.Equal(levelAfter != level, File.Exists(data.EditorSave));
        home.Tap("GrowUpgradeCloseButton");
        Assert.Equal(0f, home.Group("GrowUpgradePanel").Alpha);
    }

    [Fact]
    public void Buying_every_level_of_one_upgrade_costs_36_and_the_top_shows_full()
    {
        PlayerInte.GreenFireflyMoney = 40;
        var home = new HomeWorld();
        home.Tap("GrowUpgradeButton");
        Assert.Equal("2绿萤币", home.Text("BulletVelocityConsumeText").Text);
        for (int i = 0; i < 5; i++) home.Tap("BulletVelocityUpgradeButton");
        Assert.Equal((4, 6), (PlayerInte.GreenFireflyMoney, PlayerInte.GrowBulletVelocityLevel));
        Assert.Equal("Lv.6", home.Text("BulletVelocityLevelText").Text);
        Assert.Equal("已满级", home.Text("BulletVelocityUpgradeButtonText").Text);
        Assert.Equal("", home.Text("BulletVelocityConsumeText").Text);
        Assert.Equal(HomeUI.TopLevelColour, home.Engine.Find("BulletVelocityUpgradeButtonImage")!.Get<UiImage>()!.Color);
        Assert.Equal("升级", home.Text("BulletDamageUpgradeButtonText").Text);
        Assert.Equal("2绿萤币", home.Text("BulletDamageConsumeText").Text);
    }

    [Theory]
    [InlineData("BulletVelocity", "BulletDamage")]
    [InlineData("BulletDamage", "BulletVelocity")]
    public void An_upgrade_at_the_top_level_turns_its_button_gold_and_says_so_and_the_other_keeps_its_look(string top, string other)
    {
        PlayerInte.GrowBulletVelocityLevel = top == "BulletVelocity" ? 6 : 2;
        PlayerInte.GrowBulletDamageLevel = top == "BulletDamage" ? 6 : 2;
        var home = new HomeWorld();
        var otherColour = home.Engine.Find(other + "UpgradeButtonImage")!.Get<UiImage>()!.Color;
        home.Host.Step();

        Assert.Equal(("Lv.6", GameText.Get(HomeUI.TopLevelText), ""), (home.Text(top + "LevelText").Text, home.Text(top + "UpgradeButtonText").Text, home.Text(top + "ConsumeText").Text));
        Assert.Equal(new Rgba(1f, 238f / 255f, 0f, 156f / 255f), home.Engine.Find(top + "UpgradeButtonImage")!.Get<UiImage>()!.Color);
        Assert.Equal(("Lv.2", "升级", "4绿萤币"), (home.Text(other + "LevelText").Text, home.Text(other + "UpgradeButtonText").Text, home.Text(other + "ConsumeText").Text));
        Assert.Equal(otherColour, home.Engine.Find(other + "UpgradeButtonImage")!.Get<UiImage>()!.Color);
    }

    [Theory]
    [InlineData(3, 6)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(55, 55)]
    [InlineData(120, 100)]
    public void The_main_battery_is_shown_and_kept_between_6_and_100(int loaded, int kept)
    {
        PlayerInte.MainBatteryValue = loaded;
        PlayerInte.BestScores = 4321;
        PlayerInte.GreenFireflyMoney = 17;
        var home = new HomeWorld();
        Assert.Equal($"{loaded} / 100%", home.Text("MainBatteryValueText").Text);
        home.Host.Step();
        Assert.Equal($"{kept} / 100%", home.Text("MainBatteryValueText").Text);
        Assert.Equal(kept / 100f, home.Engine.Find("MainBatterySliderImageFill")!.Get<UiImage>()!.FillAmount);
        Assert.Equal(("4321", "17", "+0.2 / min", 5), (home.Text("HighestRecordText").Text, home.Text("GreenFireflyCoinText").Text,
            home.Text("ChargingSpeedText").Text, PlayerInte.ChargingSpeed));
    }

    [Fact]
    public void A_second_start_while_the_cover_closes_takes_nothing_more()
    {
        PlayerInte.MainBatteryValue = 100;
        var home = new HomeWorld();
        home.Tap("StartGameButton");
        home.Sound.Clip = null;
        home.Tap("Ostrel_CopyButton");
        Assert.Equal(HomeUI.ClickSound, home.Sound.Clip);
        Assert.Equal(90, PlayerInte.MainBatteryValue);
        home.Sound.Clip = null;

        home.Tap("Ostrel_CopyButton");
        Assert.Equal(90, PlayerInte.MainBatteryValue);
        Assert.Equal(90, SavedBattery(data));
        Assert.Null(home.Sound.Clip);
        Assert.True(home.Host.StepUntil(() => home.Scene == GameMainScene.Name, 180));
        Assert.Equal(90, PlayerInte.MainBatteryValue);
    }

    [Fact]
    public void The_start_button_opens_and_closes_the_run_panel_and_exit_asks_to_quit()
    {
        var home = new HomeWorld();
        Assert.Equal(0f, home.Group("CopyPanel").Alpha);
        home.Tap("StartGameButton");
        Assert.Equal((1f, true, true), (home.Group("CopyPanel").Alpha, home.Group("CopyPanel").BlocksInput, home.Group("CopyPanel").Interactable));
        Assert.Equal(HomeUI.ClickSound, home.Sound.Clip);
        home.Sound.Clip = null;
        home.Tap("StartGameButton");
        Assert.Equal((0f, false, false), (home.Group("CopyPanel").Alpha, home.Group("CopyPanel").BlocksInput, home.Group("CopyPanel").Interactable));
        Assert.Null(home.Sound.Clip); // closing is silent
        Assert.False(AppServices.QuitRequested);
        home.Tap("ExitGameButton");
        Assert.True(AppServices.QuitRequested);
    }

    [Fact]
    public void Two_days_away_fill_the_main_battery_when_the_home_screen_loads_the_save()
    {
        var saved = new DateTime(2026, 12, 21, 9, 0, 0);
        AppServices.Now = () => saved;
        PlayerInte.MainBatteryValue = 20;
        PlayerInte.BestScores = 777;
        new DataPersistence().SaveJson();
        ClassDefaults.Reset();
        AppServices.Now = () => saved.AddDays(2);
        var home = new HomeWorld();
        home.Host.StepSeconds(1.1f);
        Assert.Equal("777", home.Text("HighestRecordText").Text);
        Assert.Equal("100 / 100%", home.Text("MainBatteryValueText").Text);
    }
}
