using Microsoft.Xna.Framework.Input;
using Volley.Game.Enemies;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.InGame;

public class RunFlowTests
{
    [Fact]
    public void A_new_HUD_resets_the_panel_flags_and_shows_only_the_upgrade_button()
    {
        ClassDefaults.Reset();
        Assert.False(UIManager.isPerformanceUpgradeButton_CanvasGroup);
        var hud = new Hud(new RunWorld(spawning: false));
        Assert.True(UIManager.isPerformanceUpgradeButton_CanvasGroup);

        // A settlement and the settings of the run before do not carry into the next scene's HUD.
        UIManager.isSettleAccounts = true;
        UIManager.isSettingsPanel_Close = true;
        UIManager.isEnergyStorageBar_CanvasGroup = true;
        UIManager.AudioListenerVolume = 0.3f;
        hud.Engine.Start(GameMainScene.Name);
        hud.Run.Host.Step();
        Assert.False(UIManager.isSettleAccounts);
        Assert.False(UIManager.isSettingsPanel_Close);
        Assert.False(UIManager.isEnergyStorageBar_CanvasGroup);
        Assert.Equal(0.3f, UIManager.AudioListenerVolume);
        Assert.Equal(0.3f, hud.Node("SoundEffectControlSlider").Get<UiSlider>()!.Value);
        Assert.True(hud.Shown("PerformanceUpgradeButton"));
        Assert.False(hud.Shown("SettleAccountsPanel"));
        Assert.False(hud.Shown("SettingPanel"));
        Assert.False(hud.Shown("EnergyStorageBar"));
    }

    [Fact]
    public void The_energy_storage_bar_shows_once_its_card_is_taken()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        Assert.False(hud.Shown("EnergyStorageBar"));
        UIManager.isEnergyStorageBar_CanvasGroup = true; // what card 8 does
        hud.Run.Host.Step();
        Assert.True(hud.Shown("EnergyStorageBar"));
    }

    [Fact]
    public void The_L_key_freezes_every_live_ball_where_it_is()
    {
        var run = new RunWorld(spawning: false);
        var balls = new[] { run.AddBall(new Vec2(-1, 5)), run.AddBall(new Vec2(1, 4)) };
        run.Host.Step();
        run.Host.PressKey(Keys.L);
        run.Host.Step();
        var at = balls.Select(b => b.Position).ToArray();
        run.Host.Step(60);

        Assert.All(balls, b => Assert.Equal(0f, b.Get<FallingBall_>()!.speed));
        Assert.Equal(at, balls.Select(b => b.Position));
    }

    [Fact]
    public void A_last_ball_that_empties_the_battery_settles_the_run_without_a_card_choice_and_the_confirm_leads_home()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        var run = hud.Run;
        // The spawning time is over; the one ball left has more health than the battery holds.
        LevelDesign.timer = 0.01f;
        PlayerInte.batteryValue = 5f;
        run.AddBall(GameMainScene.TurretPosition + new Vec2(0, 2.2f), health: 12);

        Assert.True(run.Until(() => UIManager.isSettleAccounts, 5f));
        // The field cleared in the frame the run was settled: the wave ended then, and its choice did not stay open.
        Assert.Equal((LevelDesign.WaveSeconds, false, 1), (LevelDesign.timer, LevelDesign.playOnce, LevelDesign.beLevelDesign));
        Assert.False(UIManager.isTechnologyCardSlot);
        run.Host.Step();
        Assert.False(hud.Shown("ChooseOpportunitiesPanel"));
        Assert.True(hud.Shown("SettleAccountsPanel"));

        hud.Press("SettleAccountsConfirmButton");
        Assert.True(run.Until(() => run.Engine.SceneName == HomeMainScene.Name, 2f), "the confirm led home");
        Assert.False(UIManager.isSettleAccounts);
    }

    [Fact]
    public void A_wave_that_ends_after_the_settlement_offers_no_card()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        var run = hud.Run;
        PlayerInte.batteryValue = -1f;
        run.Host.Step();
        Assert.True(UIManager.isSettleAccounts);

        // The run goes on behind the settlement panel, and its wave still ends.
        LevelDesign.timer = 0.01f;
        Assert.True(run.Until(() => LevelDesign.timer == LevelDesign.WaveSeconds, 1f));
        run.Host.Step();
        Assert.False(UIManager.isTechnologyCardSlot);
        Assert.False(hud.Shown("ChooseOpportunitiesPanel"));
    }

    [Fact]
    public void The_settings_stop_game_time_but_not_the_HUD_and_its_controls()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        hud.Press("SetingButton");
        Assert.True(UIManager.isSettingsPanel_Close);
        Assert.Equal(0f, hud.Engine.Time.TimeScale);
        Assert.Equal(UIManager.ClickSound, hud.Canvas.Get<AudioSource>()!.Clip);
        Assert.True(hud.Shown("SettingPanel"));

        float gameTime = hud.Engine.Time.GameSeconds, timer = LevelDesign.timer;
        string timerText = hud.Text("CheckPointText");
        PlayerInte.scores = 300;
        hud.Run.Host.Step(10); // the panel settles to full size before the drag
        hud.Drag("SoundEffectControlSlider", 0.75f);
        hud.Run.Host.Step(30);
        Assert.Equal(gameTime, hud.Engine.Time.GameSeconds);
        Assert.Equal(timer, LevelDesign.timer);
        Assert.Equal(timerText, hud.Text("CheckPointText"));
        Assert.Equal("得分: 300", hud.Text("ScoreText"));
        Assert.Equal(0.75f, AudioListener.Volume, 2);
        Assert.Equal("75.0%   全局音量", hud.Text("SoundEffectControlText"));

        hud.Press("SettingPanelReturnButton");
        Assert.False(UIManager.isSettingsPanel_Close);
        Assert.Equal(1f, hud.Engine.Time.TimeScale);
        Assert.False(hud.Shown("SettingPanel"));
        hud.Run.Host.Step();
        Assert.True(hud.Engine.Time.GameSeconds > gameTime);
    }

    [Fact]
    public void The_settings_cannot_open_during_the_card_choice()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        UIManager.isTechnologyCardSlot = true;
        hud.Press("SetingButton");
        Assert.False(UIManager.isSettingsPanel_Close);
        Assert.Equal(1f, hud.Engine.Time.TimeScale);
        Assert.Null(hud.Canvas.Get<AudioSource>()!.Clip);
        Assert.False(hud.Shown("SettingPanel"));
    }

    [Fact]
    public void Esc_opens_and_closes_the_settings_and_losing_the_focus_pauses()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        hud.Run.Host.PressKey(Keys.Escape);
        hud.Run.Host.Step();
        Assert.True(UIManager.isSettingsPanel_Close);
        Assert.Equal(0f, hud.Engine.Time.TimeScale);
        hud.Run.Host.PressKey(Keys.Escape);
        hud.Run.Host.Step();
        Assert.False(UIManager.isSettingsPanel_Close);
        Assert.Equal(1f, hud.Engine.Time.TimeScale);

        hud.Engine.Input.HasFocus = false;
        hud.Run.Host.Step(3);
        Assert.True(UIManager.isSettingsPanel_Close);
        Assert.Equal(0f, hud.Engine.Time.TimeScale);
        // Coming back leaves the game paused until the player continues.
        hud.Engine.Input.HasFocus = true;
        hud.Run.Host.Step(3);
        Assert.True(UIManager.isSettingsPanel_Close);
    }

    [Fact]
    public void An_empty_battery_opens_the_settlement_once_and_its_confirm_leaves_for_home_after_a_second()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        PlayerInte.scores = 1200;
        PlayerInte.gemstoneCoinCard = 2;
        PlayerInte.batteryValue = 0f;
        UIManager.isTechnologyCardSlot = true; // nothing charges it away first
        hud.Run.Host.Step(2);
        UIManager.isTechnologyCardSlot = false;
        Assert.True(hud.Shown("SettleAccountsPanel"));
        Assert.Equal("1200", hud.Text("SettleAccountsScoreText"));
        Assert.Equal("x 2", hud.Text("SettleAccountsMainGreenFireflyText"));

        // A later score does not reach the panel: it was filled once.
        PlayerInte.scores = 1500;
        PlayerInte.batteryValue = -5f;
        hud.Run.Host.Step(30);
        Assert.Equal("1200", hud.Text("SettleAccountsScoreText"));

        var canvas = hud.Canvas;
        var manager = hud.Manager;
        hud.Press("SettleAccountsConfirmButton");
        Assert.True(manager.IsLeaving);
        float left = hud.Engine.Time.GameSeconds;
        Assert.True(hud.Run.Until(() => hud.Canvas != canvas, 2f));
        float waited = hud.Engine.Time.GameSeconds - left;
        Assert.InRange(waited, 0.9f, 1.05f); // counted from the click, 0.1 s after the tap

        Assert.Equal("HomeMain", hud.Engine.SceneName);
        Assert.False(UIManager.isSettleAccounts);
    }

    [Fact]
    public void Leaving_from_the_settings_restores_time_closes_the_cover_and_changes_scene_a_second_later()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        hud.Press("SetingButton");
        var canvas = hud.Canvas;
        hud.Press("SettingReturnMenuButton");
        Assert.Equal(1f, hud.Engine.Time.TimeScale);
        Assert.True(hud.Node("GameMainHide").Get<AnimationPlayer>()!.IsPlaying("GameMainHide_Close"));
        Assert.True(hud.Manager.IsLeaving);
        Assert.True(hud.Run.Until(() => hud.Canvas != canvas, 1.2f));
        Assert.Equal(1f, hud.Engine.Time.TimeScale);
    }

    [Fact]
    public void Leaving_from_the_settings_writes_the_save_file_first()
    {
        using var data = new Persistence.TestDataFolder();
        var hud = new Hud(new RunWorld(spawning: false));
        PlayerInte.MainBatteryValue = 37;
        hud.Press("SetingButton");
        Assert.False(File.Exists(data.EditorSave));

        hud.Press("SettingReturnMenuButton");

        Assert.Contains("\"data_MainBatteryValue\":37", File.ReadAllText(data.EditorSave));
    }

    [Fact]
    public void Leaving_goes_home_and_leaves_the_run_state_to_the_home_screen()
    {
        ClassDefaults.Reset();
        // A bare stand-in for the home screen, so that nothing there touches the run state.
        var registry = GameScenes.Create().Add(HomeMainScene.Name, scene => scene.Add("Home"));
        var host = new HeadlessHost(registry, GameMainScene.Name, seed: 1, frameDelta: RunWorld.Frame);
        host.Step(2);
        PlayerInte.scores = 800;
        host.Engine.Find("Canvas")!.Get<UIManager>()!.ReturnMenu();
        Assert.True(host.StepUntil(() => host.Engine.SceneName == HomeMainScene.Name, 70));
        Assert.Equal(800, PlayerInte.scores);
    }

    [Fact]
    public void The_card_collection_button_shows_its_notice()
    {
        var hud = new Hud(new RunWorld(spawning: false));
        hud.Press("CardBaseButton");
        Assert.True(hud.Node("ViewCardIsNotPerfectText").Get<AnimationPlayer>()!.IsPlaying("ViewCardIsNotPerfectText"));
    }
}
