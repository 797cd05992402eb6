using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Enemies;

public class HazardTests
{
    [Fact]
    public void A_shield_blast_hurts_the_balls_around_by_12_throws_them_off_and_lists_them_as_the_rules_say()
    {
        var run = new RunWorld(spawning: false);
        var shield = EnemyKinds.Add(run, "FallingBall_Shield", new Vec2(0, 0), health: 49);
        var weak = EnemyKinds.Add(run, "FallingBall", new Vec2(2f, 0), health: 12);
        var above = EnemyKinds.Add(run, "FallingBall", new Vec2(0, 2f), health: 20);
        var other = EnemyKinds.Add(run, "FallingBall_Shield", new Vec2(-1.9f, -0.5f));
        var far = EnemyKinds.Add(run, "FallingBall", new Vec2(0, 5f), health: 20);
        int score = PlayerInte.scores;

        Assert.True(run.Until(() => !SceneNode.Exists(shield), 4f));
        run.Host.Step();

        Assert.False(SceneNode.Exists(weak)); // off the list at once, then dead with score and drops
        Assert.Equal(score + 100, PlayerInte.scores);
        Assert.DoesNotContain(weak, RunWorld.Balls);

        var hurt = above.Get<FallingBall_>()!;
        Assert.Equal(8, hurt.health);
        Assert.Contains(above, RunWorld.Balls);
        var push = above.Get<Body2D>()!.Velocity;
        Assert.True(push.x < 0f, "equal x counts as lying on the negative side");
        Assert.True(push.y > 0f);

        Assert.Equal(38, other.Get<FallingBall_>()!.health);
        Assert.DoesNotContain(other, RunWorld.Balls); // a hurt shield ball leaves the list though it lives
        Assert.True(other.Get<FallingBall_Shield>()!.IsCountingDown);

        Assert.Equal(20, far.Get<FallingBall_>()!.health);
        Assert.Contains(far, RunWorld.Balls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_firefly_card_a_hit_leaves_a_burst_that_takes_1_from_every_ball_inside(bool firefly)
    {
        var run = new RunWorld(spawning: false);
        PlayerInte.isFreflyIllumination = firefly;
        var struck = EnemyKinds.Add(run, "FallingBall", new Vec2(0, 0), health: 6);
        var around = new List<SceneNode>();
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f * MathF.PI / 180f;
            around.Add(EnemyKinds.Add(run, "FallingBall", new Vec2(3f * MathF.Cos(a), 3f * MathF.Sin(a)), health: 1));
        }
        var outside = EnemyKinds.Add(run, "FallingBall", new Vec2(0, 5.6f), health: 1);
        run.Host.Step();
        var bullet = EnemyKinds.Bullet(run, new Vec2(0, -1f), new Vec2(0, 1));
        var burstText = bullet.Get<Bullet>()!.FireflyIlluminationPerfab!.Get<FireflyIllumination>()!.bloodBubbleTextPerfab!;

        Assert.True(run.Until(() => !SceneNode.Exists(bullet), 1f));
        run.Host.StepSeconds(0.4f);

        Assert.All(around, b => Assert.Equal(!firefly, SceneNode.Exists(b)));
        Assert.True(SceneNode.Exists(outside));
        Assert.Equal(firefly ? 6 - 2 - 1 : 6 - 2, struck.Get<FallingBall_>()!.health);
        Assert.Equal(firefly ? "1" : "", burstText.GetInChildren<TextMesh>()!.Text);
        if (firefly) Assert.Equal(0.6f, burstText.LocalScale.x);
        Assert.Equal(0, EnemyKinds.Count(run, "FireflyIllumination")); // gone after 0.31 s
    }

    [Fact]
    public void A_death_explosion_throws_energy_pickups_away_but_not_coins_and_goes_after_0_11_s()
    {
        var run = new RunWorld(spawning: false);
        var ball = EnemyKinds.Template("FallingBall").Get<FallingBall_>()!;
        var energy = run.Engine.Create(ball.DroppedObjectPerfab!, new Vec3(0.4f, 0.3f, 0), Quat.Identity);
        var coin = run.Engine.Create(ball.DroppedObject_CoinPerfab!, new Vec3(-0.4f, 0.3f, 0), Quat.Identity);
        run.Host.Step();
        var explosion = run.Engine.Create(ball.FallingBallExplosionPerfab!, Vec3.Zero, Quat.Identity);
        run.Host.Step(3);

        var v = energy.Get<Body2D>()!.Velocity;
        Assert.True(v.x > 0f && v.y > 0f, $"thrown away from the explosion, got {v}");
        Assert.Equal(new Vec3(-0.4f, 0.3f, 0), coin.Position);
        Assert.True(run.Until(() => !SceneNode.Exists(explosion), 0.2f));
        Assert.InRange(run.Engine.Time.GameSeconds, 0.11f, 0.25f + 4 * RunWorld.Frame);
    }

    [Fact]
    public void A_bullet_that_strikes_a_hard_obstacle_twice_lives_10_s_longer_and_is_nudged_away()
    {
        var run = new RunWorld(spawning: false);
        var obstacle = run.Engine.Add(new SceneNode("HardObject") { LocalPosition = new Vec3(1, 1, 0) });
        obstacle.AddPart(new BoxCollider2D { Size = new Vec2(1, 1), Layer = Layers.Balls });
        var hard = obstacle.AddPart(new HardObject());
        var bullet = EnemyKinds.Bullet(run, new Vec2(0, 0), new Vec2(0, 1));
        run.Host.Step();
        var script = bullet.Get<Bullet>()!;
        float life = script.toLifespanTime;
        var before = script.rbody!.Velocity;

        hard.onContact(EnemyKinds.Touch(obstacle, bullet));
        hard.onContact(EnemyKinds.Touch(obstacle, bullet));

        Assert.Equal(life + 10f, script.toLifespanTime);
        var change = script.rbody.Velocity - before;
        Assert.True(change.x < 0f && change.y < 0f, $"nudged away from the obstacle, got {change}");
    }
}
