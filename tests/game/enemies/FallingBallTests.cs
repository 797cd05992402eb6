using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Enemies;

public class FallingBallTests
{
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(50, 0.5f)]
    [InlineData(10, 0.1f)]
    [InlineData(3, 0.1f)]
    [InlineData(-5, 0.1f)]
    [InlineData(200, 2f)]
    public void From_its_first_step_a_ball_is_sized_by_its_health(int health, float scale)
    {
        var run = new RunWorld(spawning: false);
        var ball = run.AddBall(new Vec2(0, 5), health);
        Assert.Equal(BallTemplates.Health * 0.01f, ball.LocalScale.x, 4); // the template's size until then
        run.Host.Step(2);
        Assert.Equal(scale, ball.LocalScale.x, 4);
        Assert.Equal(scale, ball.LocalScale.y, 4);
        Assert.Equal(health, ball.Get<FallingBall_>()!.bumpHealth);
    }

    [Fact]
    public void A_ball_creeps_toward_the_turret_at_its_speed_and_a_new_speed_counts_from_the_next_step()
    {
        var run = new RunWorld(spawning: false);
        var node = run.AddBall(new Vec2(0, 5));
        var ball = node.Get<FallingBall_>()!;
        run.Host.Step();
        float y = node.Position.y;
        run.Host.Step(60); // 50 steps of 0.02 s
        Assert.Equal(y - 0.8f, node.Position.y, 2);
        Assert.Equal(0f, node.Position.x, 3);

        ball.speed = 0f;
        y = node.Position.y;
        run.Host.Step(30);
        Assert.Equal(y, node.Position.y, 3);
    }

    [Fact]
    public void A_ball_within_reach_of_the_turret_stands_still_but_still_rescales()
    {
        var run = new RunWorld(spawning: false);
        // A wide reach (over 3 units), so that the ball can stop outside the turret's trigger area.
        var node = run.AddBall(GameMainScene.TurretPosition + new Vec2(2.9f, 1f), health: 15);
        var ball = node.Get<FallingBall_>()!;
        ball.radius = 10f;
        run.Host.Step();
        var at = node.Position;
        ball.health = 20;
        run.Host.Step(30);
        Assert.Equal(at, node.Position);
        Assert.Equal(0.2f, node.LocalScale.x, 4);
    }

    [Fact]
    public void A_hit_equal_to_the_health_kills_the_ball_on_the_next_frame_with_its_drops_and_score()
    {
        var run = new RunWorld(spawning: false);
        var node = run.AddBall(new Vec2(0, 4), health: 30);
        var ball = node.Get<FallingBall_>()!;
        int score = PlayerInte.scores;
        ball.InsideDeductHealth(30);
        Assert.True(SceneNode.Exists(node));
        run.Host.Step();

        Assert.False(SceneNode.Exists(node));
        Assert.Equal(score + 100, PlayerInte.scores);
        Assert.Contains(run.Engine.Nodes, n => n.Name == "FallingBallDieParticle");
        Assert.Contains(run.Engine.Nodes, n => n.Name == "FallingBallExplosion");
    }

    [Theory]
    [InlineData(100, 1010, 1010)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 1, 30)]
    public void A_coin_drops_when_the_draw_is_within_the_chance(int chance, int least, int most)
    {
        var run = new RunWorld(spawning: false);
        var coin = new SceneNode("Coin");
        var node = run.AddBall(new Vec2(0, 4));
        var ball = node.Get<FallingBall_>()!;
        ball.DroppedObject_CoinPerfab = coin;
        ball.fallingChanceCoin = chance;
        for (int i = 0; i < 1010; i++) ball.DeadObjects();
        int coins = run.Engine.Nodes.Count(n => n.Name == "Coin");
        Assert.InRange(coins, least, most);
    }

    /// <summary>One volley of the given size fired upward, its bullets begun.</summary>
    private static List<SceneNode> Volley(RunWorld run, int bullets)
    {
        run.Hold(new Vec2(0, 5));
        run.Host.Step();
        run.Shooter.bulletNum = bullets;
        run.Shooter.ShootABullet();
        run.Host.Step();
        return RunWorld.Bullets.ToList();
    }

    [Fact]
    public void Two_bullets_in_one_step_each_deal_their_damage_and_each_leave_a_text_and_a_blast()
    {
        var run = new RunWorld(spawning: false);
        var node = run.AddBall(new Vec2(0, 3), health: 30);
        var ball = node.Get<FallingBall_>()!;
        var bullets = Volley(run, 2);
        int texts = run.Engine.Nodes.Count(n => n.Name == "BloodBubbleText");
        foreach (var b in bullets)
            ball.onContact(new Contact2D(b, b.Position, node.Get<Collider2D>()!, b.Get<Collider2D>()!));
        run.Host.Step();

        Assert.Equal(30 - 2 * 2, ball.health);
        Assert.Empty(RunWorld.Bullets);
        Assert.All(bullets, b => Assert.False(SceneNode.Exists(b)));
        Assert.Equal(texts + 2, run.Engine.Nodes.Count(n => n.Name == "BloodBubbleText"));
        Assert.Equal(2, run.Engine.Nodes.Count(n => n.Name == "BlastEffects"));
    }

    [Fact]
    public void A_hit_consumes_only_the_bullet_that_struck_and_deals_its_damage_once()
    {
        var run = new RunWorld(spawning: false);
        var node = run.AddBall(new Vec2(0, 3), health: 30);
        var ball = node.Get<FallingBall_>()!;
        var bullets = Volley(run, 3);
        Assert.Equal(3, bullets.Count);

        ball.onContact(new Contact2D(bullets[0], bullets[0].Position, node.Get<Collider2D>()!, bullets[0].Get<Collider2D>()!));
        run.Host.Step();

        Assert.Equal(30 - 2, ball.health);
        Assert.Equal(bullets.Skip(1), RunWorld.Bullets);
        Assert.All(bullets.Skip(1), b => Assert.True(SceneNode.Exists(b)));
    }

    public static TheoryData<string, string> HitTexts => new()
    {
        { "FallingBall", "2" },          // a plain ball shows the damage
        { "FallingBall_Shield", "碰!" },
    };

    [Theory]
    [MemberData(nameof(HitTexts))]
    public void A_bullet_hit_sounds_and_shows_its_text(string kind, string text)
    {
        var run = new RunWorld(spawning: false);
        var node = EnemyKinds.Add(run, kind, new Vec2(0, 3), health: 100);
        var bullet = EnemyKinds.Bullet(run, new Vec2(0, -3), new Vec2(0, -1));
        run.Host.Step(); // the bullet begins and takes the run's damage, 2
        var ball = node.Get<FallingBall_>()!;

        ball.onContact(EnemyKinds.Touch(node, bullet));

        Assert.Equal(98, ball.health);
        Assert.Equal("Sound/32", node.Get<AudioSource>()!.Clip);
        Assert.Equal(text, ball.bloodBubbleTextPerfab!.GetInChildren<TextMesh>()!.Text);
    }

    [Fact]
    public void Balls_bumping_into_each_other_take_no_hit()
    {
        var run = new RunWorld(spawning: false);
        var ball = EnemyKinds.Add(run, "FallingBall", new Vec2(-2, 3), health: 30);
        var barbell = EnemyKinds.Add(run, "FallingBall_Barbell", new Vec2(2, 3));
        run.Host.Step();
        var end = barbell.Child("EndRight")!;
        int health = barbell.Get<FallingBall_Barbell>()!.health;

        ball.Get<FallingBall_>()!.onContact(EnemyKinds.Touch(ball, barbell));
        end.Get<Non_Collision>()!.onContact(EnemyKinds.Touch(end, ball));
        run.Host.Step();

        Assert.Equal((30, false), (ball.Get<FallingBall_>()!.health, ball.Get<FallingBall_>()!.isColorRG));
        Assert.Equal(health, barbell.Get<FallingBall_Barbell>()!.health);
        Assert.Equal((0, 0), (EnemyKinds.Count(run, "BloodBubbleText"), EnemyKinds.Count(run, "BlastEffects")));
    }

    [Fact]
    public void A_hit_flashes_the_ball_for_0_4_s_and_the_last_flash_colour_stays()
    {
        var run = new RunWorld(spawning: false);
        var node = run.AddBall(new Vec2(0, 4));
        var ball = node.Get<FallingBall_>()!;
        run.Host.Step();
        var material = node.Get<Sprite>()!.Material;
        Assert.Equal(Palette.BallGlow, material.GetColor(FallingBall_.EmissionColor));

        ball.colorRG = 1f;
        ball.isColorRG = true;
        run.Host.Step(23); // 0.38 s: still flashing
        Assert.True(ball.isColorRG);
        run.Host.Step(2);
        Assert.False(ball.isColorRG);
        var last = material.GetColor(FallingBall_.EmissionColor);
        run.Host.Step(60);
        Assert.Equal(last, material.GetColor(FallingBall_.EmissionColor));
        Assert.Equal(Palette.BallGlow.r, last.r);
        Assert.InRange(last.g, -2.0f, -1.7f);
    }

    [Fact]
    public void A_ball_that_touches_the_turret_is_destroyed_without_drops_or_score()
    {
        var run = new RunWorld(spawning: false);
        var node = run.AddBall(new Vec2(0, 4));
        var ball = node.Get<FallingBall_>()!;
        int score = PlayerInte.scores;
        ball.onContact(new Contact2D(run.Turret, run.Turret.Position, node.Get<Collider2D>()!, run.Turret.Get<Collider2D>()!));
        run.Host.Step();
        Assert.False(SceneNode.Exists(node));
        Assert.Equal(score, PlayerInte.scores);
        Assert.DoesNotContain(run.Engine.Nodes, n => n.Name == "FallingBallDieParticle");
    }
}
