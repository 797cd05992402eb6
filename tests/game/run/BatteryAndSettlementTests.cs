using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Run;

public class BatteryAndSettlementTests
{
    [Fact]
    public void The_battery_charges_to_its_capacity_and_stops_there()
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.batteryValue = 99.9f;
        run.Host.Step(60);
        Assert.Equal(100f, PlayerInte.batteryValue);

        PlayerInte.maxBatteryValue = 125f;
        run.Host.Step(60);
        Assert.Equal(100.2f, PlayerInte.batteryValue, 3);
        PlayerInte.batteryValue = 124.99f;
        run.Host.Step(60);
        Assert.Equal(125f, PlayerInte.batteryValue);
    }

    [Fact]
    public void While_a_card_choice_is_open_the_battery_does_not_charge_but_still_pays()
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.batteryValue = 50f;
        UIManager.isTechnologyCardSlot = true;
        run.Host.Step(120);
        Assert.Equal(50f, PlayerInte.batteryValue);
        PlayerInte.PowerBattery(10);
        run.Host.Step();
        Assert.Equal(40f, PlayerInte.batteryValue);
    }

    [Fact]
    public void An_empty_battery_settles_the_run_once()
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.scores = 700;
        PlayerInte.BestScores = 500;
        PlayerInte.gemstoneCoinCard = 2;
        int money = PlayerInte.GreenFireflyMoney;
        // Exactly 0 settles; with the card choice open nothing charges it away first.
        UIManager.isTechnologyCardSlot = true;
        PlayerInte.batteryValue = 0f;
        run.Host.Step();

        Assert.True(UIManager.isSettleAccounts);
        Assert.Equal(700, PlayerInte.BestScores);
        Assert.Equal(money + 2, PlayerInte.GreenFireflyMoney);

        // It stays empty for many frames: still only one settlement.
        UIManager.isTechnologyCardSlot = false;
        PlayerInte.batteryValue = -3f;
        run.Host.Step(600);
        PlayerInte.batteryValue = -1f;
        run.Host.Step(10);
        Assert.Equal(money + 2, PlayerInte.GreenFireflyMoney);
    }

    [Fact]
    public void The_settlement_saves_at_once_so_that_a_window_closed_on_it_keeps_the_best_score_and_the_money()
    {
        using var data = new TestDataFolder();
        var run = new RunWorld(spawning: false);
        PlayerInte.scores = 700;
        PlayerInte.BestScores = 500;
        PlayerInte.gemstoneCoinCard = 3;
        int money = PlayerInte.GreenFireflyMoney;
        PlayerInte.batteryValue = -1f;
        run.Host.Step();
        Assert.True(UIManager.isSettleAccounts);
        Assert.True(run.Engine.Find("Canvas")!.Get<AnimationPlayer>()!.IsPlaying("SettleAccountsPanel_Open"));

        ClassDefaults.Reset(); // the next launch knows only the file
        LoadScene.Run();
        Assert.Equal((700, money + 3), (PlayerInte.BestScores, PlayerInte.GreenFireflyMoney));
    }

    [Fact]
    public void An_equal_score_leaves_the_best_score()
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.scores = 500;
        PlayerInte.BestScores = 500;
        PlayerInte.batteryValue = -1f;
        run.Host.Step();
        Assert.True(UIManager.isSettleAccounts);
        Assert.Equal(500, PlayerInte.BestScores);
    }

    [Fact]
    public void A_ball_that_reaches_the_turret_costs_its_health_and_leaves_the_list()
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.batteryValue = 60f;
        var ball = run.AddBall(GameMainSceneTurret() + new Vec2(0, 3f), health: 37);
        float start = run.Engine.Time.GameSeconds;

        Assert.True(run.Until(() => !SceneNode.Exists(ball), 10f));
        float charged = (run.Engine.Time.GameSeconds - start) * PlayerInte.batteryValueRate;
        Assert.Equal(60f - 37f + charged, PlayerInte.batteryValue, 1);
        Assert.DoesNotContain(ball, RunWorld.Balls);
        Assert.Single(run.Engine.Nodes, n => n.Name == "LvyingExplosionParticle" && SceneNode.Exists(n));
    }

    [Fact]
    public void A_body_without_a_ball_script_entering_the_turret_area_changes_nothing()
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.batteryValue = 60f;
        var stranger = new SceneNode("stranger");
        stranger.LocalPosition = GameMainSceneTurret() + new Vec2(0, 3f);
        stranger.AddPart(new Body2D { Mass = 1f }).Velocity = new Vec2(0, -2f);
        stranger.AddPart(new CircleCollider2D { Radius = 0.3f });
        run.Engine.Add(stranger);
        run.Host.Step(120);

        Assert.True(SceneNode.Exists(stranger));
        Assert.Equal(60f + 2f * PlayerInte.batteryValueRate, PlayerInte.batteryValue, 2);
    }

    private static Vec2 GameMainSceneTurret() => Volley.Game.Scenes.GameMainScene.TurretPosition;
}
