using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.InGame;

public class UpgradeTests
{
    private static Hud Start()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        UIManager.isSettingsPanel_Close = false;
        return hud;
    }

    private static UpgradeSlot Slot(Hud hud, string tile) => hud.Node(tile).Get<UpgradeSlot>()!;
    private static string Sound(Hud hud) => hud.Canvas.Get<AudioSource>()!.Clip ?? "";

    public static TheoryData<string, string, string, string, string> Tiles => new()
    {
        { "BulletVelocityImage", "子弹速度升级：", "1 > 2", "子弹速度+1", "消耗: 2绿萤石 时间：6" },
        { "BulletDamageImage", "子弹攻击力升级：", "1 > 2", "子弹攻击力+1", "消耗: 2绿萤石 时间：6" },
        { "BulletRepelImage", "子弹击退升级：", "1 > 2", "子弹击退效果+0.2", "消耗: 2绿萤石 时间：6" },
        { "BulletFrequencyImage", "子弹射击频率升级：", "1 > 2", "子弹射击频率+0.02", "消耗: 2绿萤石 时间：6" },
        { "BulletChargeImage", "电量生产速度升级：", "1 > 2", "电量生产速度+0.2", "消耗: 2绿萤石 时间：6" },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void Selecting_a_tile_shows_its_info(string tile, string theme, string step, string info, string cost)
    {
        var hud = Start();
        hud.Press(tile);
        Assert.True(Slot(hud, tile).isA);
        Assert.Equal(UpgradeSlotInventory.ClickSound, Sound(hud));
        Assert.Equal(theme, hud.Text("InfoThemeText"));
        Assert.Equal(step, hud.Text("InfoAdvancedLevelText"));
        Assert.Equal(info, hud.Text("InfoText"));
        Assert.Equal(cost, hud.Text("InfoConsumeText"));
    }

    [Fact]
    public void Selection_moves_between_tiles_and_a_second_click_clears_it()
    {
        var hud = Start();
        hud.Press("BulletVelocityImage");
        hud.Press("BulletRepelImage");
        Assert.False(Slot(hud, "BulletVelocityImage").isA);
        Assert.True(Slot(hud, "BulletRepelImage").isA);
        Assert.Equal(UpgradeSlot.SelectedColor, hud.Image("BulletRepelImage").Color);
        Assert.Equal(new Vec3(1.1f, 1.1f, 0f), hud.Node("BulletRepelImage").LocalScale);

        hud.Press("BulletRepelImage");
        Assert.False(Slot(hud, "BulletRepelImage").isA);
        Assert.Null(InfoPanel.gameObjectItem);
        foreach (var text in new[] { "InfoThemeText", "InfoAdvancedLevelText", "InfoText", "InfoConsumeText" })
            Assert.Equal("", hud.Text(text));

        // With nothing selected the upgrade button spends nothing and plays no error sound (it only says to choose a tile).
        int coins = PlayerInte.greenFireflyCoin;
        hud.Press("PerformanceUpgradeButton");
        Assert.Equal(coins, PlayerInte.greenFireflyCoin);
        Assert.False(hud.Manager.IsUpgrading);
        Assert.NotEqual(UIManager.RefusedSound, Sound(hud));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_purchase_needs_the_coins_of_the_cost(int coins, bool accepted)
    {
        var hud = Start();
        PlayerInte.bulletDamageLevel = 3; // costs 6, counts down 12 s
        hud.Run.Host.Step();
        hud.Press("BulletDamageImage");
        PlayerInte.greenFireflyCoin = coins;
        hud.Press("PerformanceUpgradeButton");
        Assert.Equal(accepted, hud.Manager.IsUpgrading);
        Assert.Equal(accepted ? 0 : 5, PlayerInte.greenFireflyCoin);
        Assert.Equal(accepted ? UIManager.PurchaseSound : UIManager.RefusedSound, Sound(hud));
        Assert.Equal(accepted, Slot(hud, "BulletDamageImage").isB);
        Assert.Equal(3, PlayerInte.bulletDamageLevel);
    }

    [Fact]
    public void The_countdown_raises_the_level_only_after_its_time_and_refuses_other_purchases_meanwhile()
    {
        var hud = Start();
        PlayerInte.greenFireflyCoin = 20;
        hud.Press("BulletVelocityImage");
        hud.Press("PerformanceUpgradeButton");
        Assert.Equal(18, PlayerInte.greenFireflyCoin);

        // Another attribute, enough coins: still refused while the countdown runs.
        hud.Press("BulletChargeImage");
        hud.Press("PerformanceUpgradeButton");
        Assert.Equal(18, PlayerInte.greenFireflyCoin);
        Assert.Equal(UIManager.RefusedSound, Sound(hud));

        hud.Run.Host.StepSeconds(2f);
        float fill = hud.Image("UpgradeSliderImageFill").FillAmount;
        Assert.InRange(fill, 0.3f, 0.8f);
        float left = float.Parse(hud.Text("CurrentUpgradeTimeText"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(6f * (1f - fill), left, 3);
        Assert.Matches(@"^\d\.\d{3}$", hud.Text("CurrentUpgradeTimeText"));
        Assert.Equal(UpgradeSlot.CountingDownColor, hud.Image("BulletVelocityImage").Color);

        Assert.True(hud.Run.Until(() => PlayerInte.bulletVelocityLevel == 2, 6f));
        Assert.True(hud.Manager.IsUpgrading == false);
        Assert.Equal("", hud.Text("CurrentUpgradeTimeText"));
        Assert.False(Slot(hud, "BulletVelocityImage").isB);
        // The player had moved to another tile: the upgraded one is selected again, with its new level and price.
        Assert.True(Slot(hud, "BulletVelocityImage").isA);
        Assert.False(Slot(hud, "BulletChargeImage").isA);
        Assert.Equal("2 > 3", hud.Text("InfoAdvancedLevelText"));
        Assert.Equal("子弹速度+2", hud.Text("InfoText"));
        Assert.Equal("消耗: 4绿萤石 时间：8", hud.Text("InfoConsumeText"));
    }

    [Fact]
    public void A_countdown_of_6_seconds_completes_on_the_first_frame_past_6_not_at_6()
    {
        var hud = Start();
        hud.Press("BulletRepelImage");
        hud.Run.Host.PointerDown(hud.Centre("PerformanceUpgradeButton"));
        hud.Run.Host.Step();
        hud.Run.Host.PointerUp();
        Assert.True(hud.Run.Until(() => hud.Manager.IsUpgrading, 1f));
        // Quarter-second frames add up to exactly 6 s.
        hud.Run.Host.FrameDelta = 0.25f;
        hud.Run.Host.Step(24);
        Assert.Equal(1, PlayerInte.bulletRepelLevel);
        Assert.Equal("0.000", hud.Text("CurrentUpgradeTimeText"));
        hud.Run.Host.Step();
        Assert.Equal(2, PlayerInte.bulletRepelLevel);
    }

    [Fact]
    public void The_card_choice_freezes_the_countdown()
    {
        var hud = Start();
        hud.Press("BulletFrequencyImage");
        hud.Press("PerformanceUpgradeButton");
        hud.Run.Host.StepSeconds(1f);
        UIManager.isTechnologyCardSlot = true;
        hud.Run.Host.Step();
        string text = hud.Text("CurrentUpgradeTimeText");
        float fill = hud.Image("UpgradeSliderImageFill").FillAmount;
        hud.Run.Host.StepSeconds(10f);
        Assert.Equal(text, hud.Text("CurrentUpgradeTimeText"));
        Assert.Equal(fill, hud.Image("UpgradeSliderImageFill").FillAmount);
        Assert.Equal(1, PlayerInte.bulletFrequencyLevel);

        UIManager.isTechnologyCardSlot = false;
        Assert.True(hud.Run.Until(() => PlayerInte.bulletFrequencyLevel == 2, 6f));
    }

    [Fact]
    public void A_purchase_during_the_card_choice_before_any_countdown_shows_an_empty_bar_and_zero()
    {
        var hud = Start();
        hud.Press("BulletDamageImage");
        UIManager.isTechnologyCardSlot = true;
        hud.Press("PerformanceUpgradeButton");
        Assert.True(hud.Manager.IsUpgrading);
        hud.Run.Host.Step(5);
        Assert.Equal(0f, hud.Image("UpgradeSliderImageFill").FillAmount);
        Assert.Equal("0.000", hud.Text("CurrentUpgradeTimeText"));
        Assert.Equal(1, PlayerInte.bulletDamageLevel);
    }

    [Fact]
    public void A_selection_from_an_earlier_scene_counts_as_none()
    {
        var hud = Start();
        hud.Press("BulletDamageImage");
        hud.Engine.Start(Volley.Game.Scenes.GameMainScene.Name);
        hud.Run.Host.Step();
        int coins = PlayerInte.greenFireflyCoin;
        hud.Press("PerformanceUpgradeButton");
        Assert.Equal(coins, PlayerInte.greenFireflyCoin);
        Assert.False(hud.Manager.IsUpgrading);
    }
}
