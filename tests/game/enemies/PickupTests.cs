using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Enemies;

public class PickupTests
{
    private static SceneNode CoinTemplate => EnemyKinds.Template("FallingBall").Get<FallingBall_>()!.DroppedObject_CoinPerfab!;
    private static SceneNode EnergyTemplate => EnemyKinds.Template("FallingBall").Get<FallingBall_>()!.DroppedObjectPerfab!;

    [Theory]
    // distance to "CoinObject", seconds until counted (1 s of waiting, then 3 units a second)
    [InlineData(6f, 3.0f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0.1f, 1.0f)] // within the arrival distance: counted in the first frame after the wait
    public void A_coin_waits_a_second_flies_to_the_counter_and_counts_one(float distance, float countedAfter)
    {
        var run = new RunWorld(spawning: false);
        var target = run.Engine.Find("CoinObject")!;
        var start = target.Position - new Vec3(0, distance, 0);
        var coin = run.Engine.Create(CoinTemplate, start, Quat.Identity);
        int coins = PlayerInte.greenFireflyCoin;
        float createdAt = run.Engine.Time.GameSeconds;

        run.Host.StepSeconds(0.98f);
        Assert.Equal(start, coin.Position);
        Assert.True(run.Until(() => !SceneNode.Exists(coin), countedAfter + 0.5f));
        Assert.InRange(run.Engine.Time.GameSeconds - createdAt, countedAfter - 0.06f, countedAfter + 0.06f);
        Assert.Equal(coins + 1, PlayerInte.greenFireflyCoin);
        Assert.True(run.Engine.Find("GreenFireflyPanel")!.Get<AnimationPlayer>()!.IsPlaying("GreenFireflyCoinText_Scale"));
    }

    [Fact]
    public void Two_coins_that_arrive_together_count_two()
    {
        var run = new RunWorld(spawning: false);
        var at = run.Engine.Find("CoinObject")!.Position - new Vec3(2f, 2f, 0);
        var first = run.Engine.Create(CoinTemplate, at, Quat.Identity);
        var second = run.Engine.Create(CoinTemplate, at, Quat.Identity);
        int coins = PlayerInte.greenFireflyCoin;
        Assert.True(run.Until(() => !SceneNode.Exists(first), 3f));
        Assert.False(SceneNode.Exists(second));
        Assert.Equal(coins + 2, PlayerInte.greenFireflyCoin);
    }

    [Fact]
    public void An_energy_pickup_waits_two_seconds_drifts_to_the_battery_and_adds_nothing()
    {
        var run = new RunWorld(spawning: false);
        var target = run.Engine.Find("BatteryObject")!;
        var start = target.Position + new Vec3(0.5f, 0, 0);
        var energy = run.Engine.Create(EnergyTemplate, start, Quat.Identity);
        PlayerInte.batteryValue = 60f;
        PlayerInte.batteryValueRateCard = -PlayerInte.batteryValueRate; // hold the charge still
        int coins = PlayerInte.greenFireflyCoin;

        run.Host.StepSeconds(1.95f);
        Assert.Equal(start, energy.Position);
        Assert.True(run.Until(() => !SceneNode.Exists(energy), 1.5f));
        Assert.InRange(run.Engine.Time.GameSeconds, 2.4f, 2.6f); // 2 s, then half a unit at 1 a second
        Assert.Equal(60f, PlayerInte.batteryValue, 3);
        Assert.Equal(coins, PlayerInte.greenFireflyCoin);
    }

    [Fact]
    public void A_dying_ball_drops_a_coin_that_reaches_the_counter()
    {
        var run = new RunWorld(spawning: false);
        var ball = run.AddBall(new Vec2(-1, 0));
        ball.Get<FallingBall_>()!.fallingChanceCoin = 100; // the drop itself is what is tested, not its chance
        int coins = PlayerInte.greenFireflyCoin;
        run.Host.Step();
        ball.Get<FallingBall_>()!.health = 0;
        run.Host.Step();
        Assert.Equal(1, EnemyKinds.Count(run, "DroppedObject_Coin"));
        Assert.True(run.Until(() => PlayerInte.greenFireflyCoin == coins + 1, 6f));
        Assert.Equal(0, EnemyKinds.Count(run, "DroppedObject_Coin"));
    }
}
