using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Run;

public class SpawnerAndWaveTests
{
    /// <summary>Game times at which new balls appeared, watched frame by frame.</summary>
    private static List<float> SpawnTimes(RunWorld run, float seconds)
    {
        var seen = new HashSet<SceneNode>(RunWorld.Balls);
        var times = new List<float>();
        run.Until(() =>
        {
            foreach (var n in RunWorld.Balls)
                if (seen.Add(n)) times.Add(run.Engine.Time.GameSeconds);
            return false;
        }, seconds);
        return times;
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(3, 8f)]
    [InlineData(7, 6f)]
    public void Balls_come_at_the_interval_of_the_level(int level, float interval)
    {
        var run = new RunWorld();
        // Levels rise one wave at a time within a scene; past 5 the interval of level 5 stays.
        for (int l = 2; l <= level; l++)
        {
            LevelDesign.beLevelDesign = l;
            run.Host.Step();
        }
        var times = SpawnTimes(run, 30f);

        Assert.True(times.Count >= 2, $"only {times.Count} spawns");
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], interval - 0.02f, interval + 0.02f);
        if (level == 1) Assert.InRange(times[0], 10f - 0.05f, 10f + 0.05f);
    }

    [Fact]
    public void Spawns_are_across_the_top_and_the_four_kinds_come_about_equally()
    {
        var run = new RunWorld();
        var spawner = GenerateFallingBall.Instance!;
        var kinds = new Dictionary<string, int>();
        for (int i = 0; i < 400; i++) spawner.SpawnOne();
        var xs = RunWorld.Balls.Select(b => b.Position.x).ToList();
        Assert.True(xs.Min() < -2f && xs.Max() > 2f, "spawns reach both sides");
        foreach (var ball in RunWorld.Balls)
        {
            Assert.InRange(ball.Position.x, -2.5f, 2.5f);
            Assert.Equal(7f, ball.Position.y);
            kinds[ball.Name] = kinds.GetValueOrDefault(ball.Name) + 1;
        }
        Assert.Equal(new[] { "FallingBall", "FallingBall_Barbell", "FallingBall_Shield", "FallingBall_Square" }, kinds.Keys.Order());
        Assert.All(kinds.Values, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void At_time_scale_zero_neither_the_wave_clock_nor_the_spawn_clock_moves()
    {
        var run = new RunWorld();
        float timer = LevelDesign.timer;
        run.Engine.Time.TimeScale = 0f;
        run.Host.Step(60 * 20);
        Assert.Equal(timer, LevelDesign.timer);
        Assert.Empty(RunWorld.Balls);
    }

    [Fact]
    public void The_rage_speeds_the_live_balls_by_age_then_the_wave_ends_when_the_field_is_clear()
    {
        var run = new RunWorld();
        var balls = new[] { run.AddBall(new Vec2(-2, 5)), run.AddBall(new Vec2(0, 5)), run.AddBall(new Vec2(2, 5)) };
        foreach (var b in balls) b.Get<FallingBall_>()!.speed = 0f;
        LevelDesign.timer = 0.001f;
        run.Host.Step();

        Assert.Equal(new[] { 0.2f, 0.1f, 0.2f / 3f }, balls.Select(b => b.Get<FallingBall_>()!.speed));
        Assert.True(LevelDesign.isCheckpointTime);
        run.Host.Step(60 * 12); // long past a spawn interval: none comes while the field clears
        Assert.Equal(3, RunWorld.Balls.Count);
        Assert.Equal(new[] { 0.2f, 0.1f, 0.2f / 3f }, balls.Select(b => b.Get<FallingBall_>()!.speed));

        LiveList.Remove(RunWorld.Balls, balls[0]);
        LiveList.Remove(RunWorld.Balls, balls[1]);
        run.Host.Step();
        Assert.False(UIManager.isTechnologyCardSlot);
        LiveList.Remove(RunWorld.Balls, balls[2]);
        run.Host.Step();
        AssertWaveEnded(run);
    }

    [Fact]
    public void Taking_a_card_shows_the_banner_again_and_the_next_wave_rages_too()
    {
        var run = new RunWorld(spawning: false);
        var banner = run.Engine.Find("LevelDesignText")!.Get<AnimationPlayer>()!;
        LevelDesign.timer = 0.001f;
        run.Host.Step();
        Assert.True(UIManager.isTechnologyCardSlot);
        run.Host.StepSeconds(3f); // the wave end's banner is over
        Assert.False(banner.IsPlaying("LevelDesignText"));

        run.Engine.Find("MainCamera")!.Get<LevelDesign>()!.StartNextWave();
        Assert.True(banner.IsPlaying("LevelDesignText"));

        var ball = run.AddBall(new Vec2(0, 5));
        ball.Get<FallingBall_>()!.speed = 0f;
        LevelDesign.timer = 0.001f;
        run.Host.Step();
        Assert.Equal(0.2f, ball.Get<FallingBall_>()!.speed);
    }

    [Fact]
    public void With_no_ball_alive_the_wave_ends_in_the_frame_the_clock_runs_out()
    {
        var run = new RunWorld(spawning: false);
        LevelDesign.timer = 0.001f;
        run.Host.Step();
        AssertWaveEnded(run);
    }

    [Fact]
    public void A_ball_gone_without_leaving_the_list_does_not_hold_the_wave_open()
    {
        var run = new RunWorld(spawning: false);
        var ball = run.AddBall(new Vec2(0, 5));
        run.Engine.Destroy(ball);   // as a barbell killed through its end parts would go
        run.Host.Step();
        LevelDesign.timer = 0.001f;
        run.Host.Step();
        AssertWaveEnded(run);
    }

    [Fact]
    public void While_the_card_choice_is_open_the_clock_stays_and_nothing_spawns()
    {
        var run = new RunWorld();
        LevelDesign.timer = 0.001f;
        run.Host.Step();
        Assert.True(UIManager.isTechnologyCardSlot);
        run.Host.Step(60 * 60);
        Assert.Equal(LevelDesign.WaveSeconds, LevelDesign.timer);
        Assert.Empty(RunWorld.Balls);
    }

    private static void AssertWaveEnded(RunWorld run)
    {
        Assert.True(UIManager.isTechnologyCardSlot);
        Assert.False(LevelDesign.playOnce);
        Assert.False(LevelDesign.isCheckpointTime);
        Assert.Equal(LevelDesign.WaveSeconds, LevelDesign.timer);
        var banner = run.Engine.Find("LevelDesignText")!;
        Assert.True(banner.Get<AnimationPlayer>()!.IsPlaying("LevelDesignText"));
        Assert.Equal(new Rgba(183f / 255f, 1f, 0f, 150f / 255f), banner.Get<UiText>()!.Color);
    }

    [Fact]
    public void randomEnemy_is_none_on_an_empty_list_and_the_only_ball_otherwise()
    {
        var run = new RunWorld(spawning: false);
        var spawner = GenerateFallingBall.Instance!;
        Assert.Null(spawner.randomEnemy);
        var ball = run.AddBall(new Vec2(0, 5));
        for (int i = 0; i < 10; i++) Assert.Same(ball, spawner.randomEnemy);
    }

    [Fact]
    public void randomEnemy_never_picks_a_ball_that_is_gone_but_still_listed()
    {
        var run = new RunWorld(spawning: false);
        var spawner = GenerateFallingBall.Instance!;
        var gone = Enumerable.Range(0, 5).Select(i => run.AddBall(new Vec2(i - 2, 5))).ToList();
        gone.ForEach(run.Engine.Destroy);
        run.Host.Step();
        Assert.All(gone, b => Assert.False(SceneNode.Exists(b)));
        Assert.Null(spawner.randomEnemy);

        var ball = run.AddBall(new Vec2(0, 5));
        gone.ForEach(RunWorld.Balls.Add);
        for (int i = 0; i < 20; i++) Assert.Same(ball, spawner.randomEnemy);
    }

    [Fact]
    public void A_second_spawner_destroys_its_own_node()
    {
        var run = new RunWorld();
        var first = GenerateFallingBall.Instance;
        var second = run.Engine.Add(new SceneNode("second spawner"));
        second.AddPart(new GenerateFallingBall());
        run.Host.Step();
        Assert.False(SceneNode.Exists(second));
        Assert.Same(first, GenerateFallingBall.Instance);
    }
}
