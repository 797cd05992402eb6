using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Enemies;

public class BallVariantTests
{
    [Fact]
    public void A_shield_hit_once_by_damage_1_destroys_itself_3_5_s_later_with_one_countdown_no_score_and_no_drops()
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, "FallingBall_Shield", new Vec2(0, 1));
        var shield = node.Get<FallingBall_Shield>()!;
        shield.fallingChanceCoin = 100; // a coin would show, were there any drops
        run.Host.Step();
        var bullet = EnemyKinds.Bullet(run, new Vec2(0, -0.2f), new Vec2(0, 1));
        bullet.Get<Bullet>()!.damage = 1; // never recomputed: a bullet sets its damage when it begins
        run.Host.Step();
        bullet.Get<Bullet>()!.damage = 1;
        int score = PlayerInte.scores;

        Assert.True(run.Until(() => shield.health < 50, 1f));
        Assert.Equal(49, shield.health);
        Assert.DoesNotContain(node, RunWorld.Balls); // the bullet took it off at once
        float hurtAt = run.Engine.Time.GameSeconds;
        int mostRoutines = 0;
        var glow = node.Get<Sprite>()!.Material;
        var blink = new HashSet<float>();
        Assert.True(run.Until(() =>
        {
            mostRoutines = Math.Max(mostRoutines, run.Engine.Deferred.RunningRoutines);
            if (SceneNode.Exists(node)) blink.Add(glow.GetColor(FallingBall_.EmissionColor).g);
            return !SceneNode.Exists(node);
        }, 5f));

        Assert.InRange(run.Engine.Time.GameSeconds - hurtAt, 3.45f, 3.55f);
        Assert.Equal(1, mostRoutines);
        Assert.Subset(blink, new HashSet<float> { 0f, 2f }); // the countdown blinks red and white
        Assert.Equal(score, PlayerInte.scores);
        Assert.Equal(0, EnemyKinds.Count(run, "DroppedObject_Coin"));
        Assert.Equal(0, EnemyKinds.Count(run, "FallingBallExplosion"));
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(49, true)]
    public void A_shield_counts_down_from_its_first_step_with_less_than_50_health(int health, bool countingDown)
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, "FallingBall_Shield", new Vec2(0, 3), health);
        var source = node.Get<AudioSource>()!;
        run.Host.Step(2);
        Assert.Equal(countingDown, node.Get<FallingBall_Shield>()!.IsCountingDown);
        Assert.Equal(countingDown ? "Sound/BEEP_Targeting Loop_06" : null, source.Clip);
        if (!countingDown) return;
        run.Host.StepSeconds(3.4f);
        Assert.Equal("Sound/49", source.Clip);
        Assert.True(node.Get<AnimationPlayer>()!.IsPlaying("FallingBall_ShieldExplosion"));
        var blast = node.Child("ShieidExplosion")!;
        Assert.Equal(Vec3.Zero, blast.LocalPosition);
        Assert.Equal(1f, blast.LocalScale.x);
        Assert.True(blast.Child("Flash")!.Get<Sprite>()!.Color.a > 0.1f, "the blast shows");
    }

    [Fact]
    public void A_shield_that_is_shot_to_nothing_before_its_countdown_ends_dies_with_score_and_drops()
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, "FallingBall_Shield", new Vec2(0, 3));
        var shield = node.Get<FallingBall_Shield>()!;
        shield.fallingChanceCoin = 100; // the drop itself is what is tested, not its chance
        int score = PlayerInte.scores;
        run.Host.Step();
        shield.DeductHealth(20);
        run.Host.StepSeconds(1f);
        shield.DeductHealth(30);
        run.Host.Step();
        Assert.False(SceneNode.Exists(node));
        Assert.Equal(score + 100, PlayerInte.scores);
        Assert.Equal(1, EnemyKinds.Count(run, "DroppedObject_Coin"));
    }

    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.02f, false)]
    public void A_bullet_within_one_unit_puts_the_barbell_on_alert_it_stands_a_second_then_charges(float distance, bool alert)
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, "FallingBall_Barbell", new Vec2(0, 2));
        var barbell = node.Get<FallingBall_Barbell>()!;
        run.Host.Step();
        // Only the position of a listed bullet counts, so a bare marker stands in for one that flies past.
        var marker = run.Engine.Create(new SceneNode("Marker"), node.Position + new Vec3(0.6f * distance, 0.8f * distance, 0), Quat.Identity);
        RunWorld.Bullets.Add(marker);
        run.Host.Step(2);
        Assert.Equal(alert, barbell.IsAlert);
        RunWorld.Bullets.Remove(marker);
        var standing = node.Position;
        float angle = barbell.zAngle;
        run.Host.StepSeconds(0.5f);
        // 140 degrees a second, 340 on alert
        Assert.InRange(barbell.zAngle - angle, (alert ? 340f : 140f) * 0.5f - 8f, (alert ? 340f : 140f) * 0.5f + 8f);
        if (!alert) return;

        run.Host.StepSeconds(0.3f);
        Assert.Equal(standing, node.Position);
        run.Host.StepSeconds(0.5f);
        Assert.Equal(2f, barbell.speed);
        Assert.True(node.Position.y < standing.y - 0.3f, "it charges at the turret");
    }

    [Fact]
    public void A_bullet_on_an_end_part_costs_the_barbell_10_is_consumed_and_leaves_a_bang()
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, "FallingBall_Barbell", new Vec2(0, 2));
        var barbell = node.Get<FallingBall_Barbell>()!;
        run.Host.Step();
        var end = node.Child("EndRight")!;
        // From above, as the end part swings up into it.
        var bullet = EnemyKinds.Bullet(run, end.Position.XY + new Vec2(0, 0.45f), new Vec2(0, -1));

        Assert.True(run.Until(() => !SceneNode.Exists(bullet), 1f));
        Assert.Equal(BallTemplates.BarbellHealth - 10, barbell.health);
        Assert.Empty(RunWorld.Bullets);
        Assert.Contains(node, RunWorld.Balls);
        Assert.False(barbell.isColorRG);
        Assert.Equal("碰!", barbell.bloodBubbleTextPerfab!.GetInChildren<TextMesh>()!.Text);
        Assert.Equal(1, EnemyKinds.Count(run, "BlastEffects"));
        // The text rises from just above the point struck, not from under the part.
        var text = run.Engine.Nodes.Single(n => n.Name == "BloodBubbleText" && SceneNode.Exists(n));
        Assert.True(text.Position.y > run.Engine.Nodes.Single(n => n.Name == "BlastEffects" && SceneNode.Exists(n)).Position.y);
    }

    [Fact]
    public void A_bullet_on_the_barbell_bar_strikes_it_but_takes_no_health_and_is_not_consumed()
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, "FallingBall_Barbell", new Vec2(0, 2));
        var barbell = node.Get<FallingBall_Barbell>()!;
        run.Host.Step();
        // Straight up at the bar's middle, which the spinning bar always covers and the end parts never do.
        var bullet = EnemyKinds.Bullet(run, new Vec2(0, 1.3f), new Vec2(0, 1));

        Assert.True(run.Until(() => EnemyKinds.Count(run, "LvyingExplosionParticle") > 0, 1f), "the bullet struck the barbell");
        Assert.Equal(BallTemplates.BarbellHealth, barbell.health);
        Assert.False(barbell.isColorRG);
        Assert.Contains(bullet, RunWorld.Bullets);
    }

    /// <summary>A bullet on the end part, just outside the bar's tip, flying in: the contact begins in the next step.</summary>
    private static SceneNode BulletOnEnd(RunWorld run, SceneNode barbell, SceneNode end)
    {
        var outward = (end.Position - barbell.Position).XY;
        outward /= outward.Magnitude;
        return EnemyKinds.Bullet(run, end.Position.XY + 0.25f * outward, -outward);
    }

    [Fact]
    public void A_barbell_killed_through_its_end_parts_alone_still_lets_its_wave_end()
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, "FallingBall_Barbell", new Vec2(0, 2));
        run.Host.Step();
        var endPart = node.Child("EndLeft")!;
        int score = PlayerInte.scores;
        for (int i = 0; i < BallTemplates.BarbellHealth / 10; i++)
        {
            var bullet = BulletOnEnd(run, node, endPart);
            Assert.True(run.Until(() => !SceneNode.Exists(bullet), 0.5f), $"bullet {i} was consumed by the end part");
        }

        // The last bullet judged the barbell's health before the end part took 10, so it left the ball listed.
        Assert.False(SceneNode.Exists(node));
        Assert.Contains(node, RunWorld.Balls);
        Assert.Equal(score + 100, PlayerInte.scores);

        LevelDesign.timer = 0.05f;
        Assert.True(run.Until(() => UIManager.isTechnologyCardSlot, 1f), "the wave ended and the card choice opened");
        Assert.Empty(RunWorld.Balls);
    }

    [Theory]
    [InlineData("FallingBall", 0f)]
    [InlineData("FallingBall_Square", 10f)]
    [InlineData("FallingBall_Shield", 10f)]
    [InlineData("FallingBall_Barbell", 10f)]
    public void A_ball_touching_the_turret_is_destroyed_and_the_variants_cost_10(string kind, float cost)
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, kind, new Vec2(0, 3));
        run.Host.Step();
        PlayerInte.batteryValue = 50f;
        node.Get<FallingBall_>()!.onContact(EnemyKinds.Touch(node, run.Turret));
        Assert.Equal(50f - cost, PlayerInte.batteryValue);
        run.Host.Step();
        Assert.False(SceneNode.Exists(node));
    }

    [Theory]
    [InlineData("FallingBall", BallTemplates.Health)]
    [InlineData("FallingBall_Square", BallTemplates.SquareHealth)]
    [InlineData("FallingBall_Shield", BallTemplates.ShieldBump)]
    [InlineData("FallingBall_Barbell", BallTemplates.BarbellBump)]
    public void A_ball_that_reaches_the_turret_area_costs_the_battery_its_bump(string kind, int cost)
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, kind, GameMainScene.TurretPosition + new Vec2(0, 3.2f), speed: 2f);
        PlayerInte.batteryValue = 100f;
        PlayerInte.batteryValueRateCard = -PlayerInte.batteryValueRate; // hold the charge still
        Assert.True(run.Until(() => !SceneNode.Exists(node), 3f));
        Assert.Equal(100f - cost, PlayerInte.batteryValue, 3);
        Assert.DoesNotContain(node, RunWorld.Balls);
    }

    [Fact]
    public void A_square_turns_at_20_degrees_a_second_shrinks_with_its_health_and_shows_its_hits_as_numbers()
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, "FallingBall_Square", new Vec2(0, 3));
        var square = node.Get<FallingBall_Square>()!;
        run.Host.Step();
        float angle = node.RotationZ;
        run.Host.StepSeconds(1f);
        Assert.InRange(node.RotationZ - angle, 19f, 21f);

        var bullet = EnemyKinds.Bullet(run, new Vec2(0, 1.5f), new Vec2(0, 1));
        Assert.True(run.Until(() => !SceneNode.Exists(bullet), 1f), "the square took the bullet");
        run.Host.Step(2);
        Assert.Equal(BallTemplates.SquareHealth - 2, square.health);
        Assert.Equal((BallTemplates.SquareHealth - 2) * 0.01f, node.LocalScale.x, 4);
        Assert.Equal("2", square.bloodBubbleTextPerfab!.GetInChildren<TextMesh>()!.Text);
        Assert.True(square.isColorRG);
    }
}
