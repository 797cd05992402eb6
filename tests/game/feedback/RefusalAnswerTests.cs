using Volley.Game.Feedback;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.Tests.UI.Home;
using Volley.Game.Tests.UI.InGame;
using Volley.Game.UI.Home;
using Volley.Game.UI.InGame;
using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Feedback;

/// <summary>Every refused action answers where the player looks: a line, a red price, a shake, a hint.</summary>
public sealed class RefusalAnswerTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);

    public static TheoryData<int, int, double?, int> Waits => new()
    {
        // main battery, minutes per unit, minutes since the last save (none: never saved), minutes left
        { 6, 5, 0, 50 },      // the floor: ten units to go
        { 12, 5, 0, 20 },
        { 12, 5, 3.5, 17 },   // part of a minute still counts as a minute to wait
        { 15, 5, 4.99, 1 },
        { 15, 5, 5, 0 },      // enough once the game starts again
        { 15, 5, 600, 0 },
        { 16, 5, 0, 0 },      // enough now
        { 10, 5, null, 30 },
        { 10, 5, -30, 30 },   // a clock set back counts nothing away
        { 10, 0, 0, 0 },      // no charging: no promise
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_wait_for_a_run_counts_from_the_last_save_at_the_charging_speed(int battery, int speed, double? away, int minutes)
    {
        DateTime? saved = away is { } m ? Now - TimeSpan.FromMinutes(m) : null;
        Assert.Equal(minutes, StartWait.MinutesLeft(battery, speed, saved, Now));
    }

    private static HomeWorld HomeWithSave(int mainBattery, int money, TestDataFolder data, int minutesAgo)
    {
        string date = SaveDate.Format(DateTime.Now - TimeSpan.FromMinutes(minutesAgo) - TimeSpan.FromSeconds(5));
        data.Write(data.EditorSave, $$"""
            {"playerInfoList":[{"data_BestScores":0,"data_GreenFireflyMoney":{{money}},"data_PlayerLevel":1,"data_PlayerExp":0,"data_MainBatteryValue":{{mainBattery}},"data_GrowBulletVelocityLevel":1,"data_GrowBulletDamageLevel":1}],
             "offlineDateList":[{"data_startDate":"{{date}}"}],"preferencesDateList":[{"data_audioListenerVolume":0.6}]}
            """);
        var home = new HomeWorld();
        home.Host.StepSeconds(1.1f); // the load and the offline charge
        return home;
    }

    [Fact]
    public void A_refused_start_says_under_the_button_how_long_the_main_battery_needs_and_goes_with_the_panel()
    {
        // 12 units and 3 minutes away give nothing now (3 / 5 = 0); four units more need 20 minutes, 3 of them gone.
        var home = HomeWithSave(12, 0, data, minutesAgo: 3);
        Assert.Equal(12, PlayerInte.MainBatteryValue);
        var line = home.Text(HomeMainScene.StartRefusalName);
        home.Tap("StartGameButton");
        Assert.Equal("", line.Text);

        home.Tap("Ostrel_CopyButton");
        Assert.Equal(HomeUI.ErrorSound, home.Sound.Clip);
        Assert.Equal("主电池不足：还需 17 分钟", line.Text);
        Assert.True(PlayerFeedback.StartRefusalLine);
        Assert.Equal(HomeMainScene.Name, home.Scene);

        home.Tap("StartGameButton"); // closes the panel
        Assert.Equal("", line.Text);
        Assert.False(PlayerFeedback.StartRefusalLine);
    }

    [Fact]
    public void Once_the_wait_is_over_the_line_says_the_charge_comes_with_the_next_start_of_the_game()
    {
        var home = HomeWithSave(15, 0, data, minutesAgo: 4);
        // The clock moves on while the home screen stays open.
        AppServices.Now = () => DateTime.Now + TimeSpan.FromMinutes(2);
        home.Tap("StartGameButton");
        home.Tap("Ostrel_CopyButton");
        Assert.Equal("主电池不足：重新打开游戏即可充入", home.Text(HomeMainScene.StartRefusalName).Text);
    }

    [Fact]
    public void A_permanent_upgrade_without_the_money_turns_the_price_red_and_shakes_the_button()
    {
        var home = HomeWithSave(50, 0, data, minutesAgo: 0);
        home.Tap("GrowUpgradeButton");
        var price = home.Text("BulletVelocityConsumeText");
        Rgba green = price.Color;
        var button = home.Engine.Find("BulletVelocityUpgradeButton")!;
        Vec2 resting = button.Get<UiRect>()!.AnchoredPosition;
        var priceRect = price.Node.Get<UiRect>()!;
        Vec2 priceResting = priceRect.AnchoredPosition;

        var box = button.Get<UiImage>()!.Box;
        home.Host.PointerDown(box.Centre);
        home.Host.Step();
        home.Host.PointerUp();
        Assert.True(home.Host.StepUntil(() => home.Sound.Clip == HomeUI.ErrorSound, 20)); // after the listener's click window
        Assert.Equal(Look.Danger, price.Color);
        var offsets = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            home.Host.Step();
            offsets.Add(button.Get<UiRect>()!.AnchoredPosition.x - resting.x);
            Assert.Equal(priceResting, priceRect.AnchoredPosition); // the price only turns red
        }
        Assert.All(offsets, o => Assert.InRange(o, -8f, 8f)); // a shake of 8 px at most, dying away
        Assert.Contains(offsets, o => o > 1f);
        Assert.Contains(offsets, o => o < -1f);

        home.Host.StepSeconds(0.5f);
        Assert.Equal(green, price.Color);
        Assert.Equal(resting, button.Get<UiRect>()!.AnchoredPosition);
        Assert.Equal(1, PlayerInte.GrowBulletVelocityLevel);
    }

    [Fact]
    public void An_upgrade_press_without_a_tile_says_to_choose_one_above_the_tiles_for_two_seconds()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        hud.Run.Host.Step(5);
        var hint = hud.Node(HudAttributePanel.ChooseTileHintName);

        hud.Press("PerformanceUpgradeButton");
        Assert.NotEqual(UIManager.RefusedSound, hud.Canvas.Get<AudioSource>()!.Clip);
        Assert.True(hint.Get<TimedHint>()!.IsShown);
        Assert.Equal(1f, hint.Get<UiGroup>()!.Alpha);
        Assert.Equal("先选择一项属性", hud.Text(HudAttributePanel.ChooseTileHintName));
        Assert.True(hint.Get<UiRect>()!.Box.Origin.y >= TopOf(hud.Node("AttributePanel").Get<UiRect>()!.Box) - 1f, "above the tiles");

        hud.Run.Host.StepSeconds(2.1f);
        Assert.Equal(0f, hint.Get<UiGroup>()!.Alpha);
    }

    private static float TopOf(UiBox box) => box.Origin.y + box.Height;

    [Fact]
    public void An_upgrade_without_the_coins_flashes_its_price_red()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        hud.Run.Host.Step(5);
        hud.Press("BulletDamageImage");
        PlayerInte.greenFireflyCoin = 0;
        hud.Run.Host.Step(2);
        var price = hud.TextPart("InfoConsumeText");
        Assert.Equal(UIManager.CostTooHigh, price.Color);

        hud.Press("PerformanceUpgradeButton");
        Assert.Equal(Look.Danger, price.Color);
        Assert.False(hud.Manager.IsUpgrading);
        hud.Run.Host.StepSeconds(0.3f);
        Assert.Equal(UIManager.CostTooHigh, price.Color);
    }

    [Fact]
    public void The_music_switch_is_kept_in_the_settings_file_and_works_in_the_paused_run()
    {
        var home = new HomeWorld();
        var label = home.Text(HomeMainScene.MusicSwitchName + "Label");
        home.Host.Step();
        Assert.Equal("音乐：开", label.Text);
        home.Tap(HomeMainScene.MusicSwitchName);
        Assert.False(SettingsFile.Current.Music);
        Assert.Equal("音乐：关", label.Text);
        Assert.Contains("\"music\": false", File.ReadAllText(SettingsFile.FilePath()));

        var hud = new Hud(new RunWorld(spawning: false));
        Assert.False(SettingsFile.Current.Music); // read back from the file
        hud.Run.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        hud.Run.Host.Step(3);
        Assert.Equal(0f, hud.Run.Engine.Time.TimeScale);
        hud.Press(HomeMainScene.MusicSwitchName);
        Assert.True(SettingsFile.Current.Music);
        Assert.Equal("音乐：开", hud.Text(HomeMainScene.MusicSwitchName + "Label"));
    }
}
