using Volley.Game.Enemies;
using Volley.Game.Feedback;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Feedback;

/// <summary>What the run shows of its rules: where firing may begin, and a refused volley.</summary>
public class RunFeedbackTests
{
    private static Sprite LightOf(SceneNode ball) => ball.FindDescendant(BallLight.LightName)!.Get<Sprite>()!;

    private static IEnumerable<Sprite> Lights(SceneNode node) =>
        node.Children.SelectMany(c => c.Name == BallLight.LightName ? [c.Get<Sprite>()!] : Lights(c));

    [Fact]
    public void The_dashed_line_lies_on_the_touch_areas_top_edge_across_the_whole_field()
    {
        var run = new RunWorld(spawning: false);
        var area = run.Engine.Find("TouchArea")!;
        float top = area.Position.y + area.Get<BoxCollider2D>()!.Size.y / 2f;
        var dashes = run.Engine.Find(GameMainScene.TouchLineName)!.Children.Select(d => (d.Position, d.Get<Sprite>()!)).ToList();

        float halfWidth = GameMainScene.CameraHalfHeight * run.Engine.Screen.Width / run.Engine.Screen.Height;
        Assert.All(dashes, d => Assert.Equal(top, d.Position.y, 0.001f));
        Assert.True(dashes.Min(d => d.Position.x - d.Item2.Size.x / 2f) <= -halfWidth);
        Assert.True(dashes.Max(d => d.Position.x + d.Item2.Size.x / 2f) >= halfWidth);
        Assert.All(dashes, d => Assert.Equal(Look.Border with { a = 0.35f }, d.Item2.Color));
        Assert.True(dashes.Count > 10, "a dashed line, not a bar");
    }

    [Fact]
    public void A_ball_is_lit_once_it_has_come_into_the_touch_area()
    {
        var run = new RunWorld(spawning: false);
        var above = run.AddBall(new Vec2(-1.5f, 5f));
        var inside = run.AddBall(new Vec2(1f, 1f), enteredArea: true);
        run.Host.Step(2);

        Assert.Equal(Rgba.Clear, LightOf(above).Color);
        Assert.Equal(BallLight.InArea, LightOf(inside).Color);
        Assert.True(LightOf(inside).Additive);
    }

    [Fact]
    public void A_refused_volley_turns_the_pressed_ball_red_and_flashes_the_battery_bar_for_a_moment()
    {
        var run = new RunWorld(spawning: false);
        var ball = run.AddBall(new Vec2(1f, 5f));
        ball.Get<FallingBall_>()!.speed = 0f;
        var other = run.AddBall(new Vec2(-1.5f, 5f));
        run.Host.Step(60);
        var bar = run.Engine.Find("BatterySlider")!.Get<BatteryBarLook>()!;
        var fill = run.Engine.Find("BatterySliderImageFill1")!.Get<UiImage>()!;
        Rgba calm = fill.Color;

        run.Hold(ball.Position.XY);
        run.Host.Step(3);
        Assert.Equal(1, run.Shooter.Refusals);
        Assert.Equal(Look.Danger, LightOf(ball).Color);
        Assert.False(LightOf(ball).Additive);
        Assert.Equal(Rgba.Clear, LightOf(other).Color);
        Assert.True(bar.RefusalFlashing);
        Assert.Equal(Look.Danger, fill.Color);
        Assert.True(PlayerFeedback.RefusalFlash);

        run.Host.StepSeconds(0.3f);
        Assert.Equal(Rgba.Clear, LightOf(ball).Color);
        Assert.Equal(calm, fill.Color);
        Assert.False(PlayerFeedback.RefusalFlash);
    }

    [Fact]
    public void Every_volley_sounds_a_shot_and_a_refused_one_a_tick()
    {
        var run = new RunWorld(spawning: false);
        var speaker = run.Turret.Get<AudioSource>()!;

        run.Hold(new Vec2(0f, 5f)); // the open field, where firing is allowed
        Assert.True(run.Until(() => run.Shooter.VolleysFired >= 3, seconds: 6));
        run.Host.Step();
        Assert.Equal(run.Shooter.VolleysFired, speaker.OneShotCount);
        Assert.Equal(GameSounds.Shot, speaker.LastOneShot);
        run.Release();

        var above = run.AddBall(new Vec2(-1.5f, 5f));
        above.Get<FallingBall_>()!.speed = 0f;
        run.Host.Step(60);
        int heard = speaker.OneShotCount;
        run.Hold(above.Position.XY);
        Assert.True(run.Until(() => run.Shooter.Refusals == 1, seconds: 2)); // once the shot interval is over
        run.Host.Step();
        Assert.Equal(heard + 1, speaker.OneShotCount);
        Assert.Equal(GameSounds.RefusalTick, speaker.LastOneShot);
    }

    [Fact]
    public void A_barbell_refused_on_an_end_part_flashes_as_a_whole()
    {
        var run = new RunWorld(spawning: false);
        var template = GenerateFallingBall.Instance!.fallingBall_Barbell!;
        var barbell = run.Engine.Create(template, new Vec2(0.5f, 5f), Quat.Identity);
        barbell.Get<FallingBall_>()!.speed = 0f;
        RunWorld.Balls.Add(barbell);
        run.Host.Step(60);

        run.Hold(barbell.FindDescendant("EndRight")!.Position.XY);
        run.Host.Step(3);
        Assert.Equal(1, run.Shooter.Refusals);
        var lights = Lights(barbell).ToList();
        Assert.Equal(3, lights.Count); // the bar and both end parts
        Assert.All(lights, l => Assert.Equal(Look.Danger, l.Color));
    }

    [Fact]
    public void With_the_feedback_off_nothing_flashes_but_the_refusal_still_costs()
    {
        var run = new RunWorld(spawning: false);
        PlayerFeedback.Enabled = false;
        var ball = run.AddBall(new Vec2(1f, 5f));
        ball.Get<FallingBall_>()!.speed = 0f;
        run.Host.Step(60);
        float before = PlayerInte.batteryValue;
        run.Hold(ball.Position.XY);
        run.Host.Step(3);

        Assert.Equal(1, run.Shooter.Refusals);
        Assert.True(PlayerInte.batteryValue < before - 0.9f);
        Assert.Equal(0, run.Turret.Get<AudioSource>()!.OneShotCount);
        Assert.Equal(Rgba.Clear, LightOf(ball).Color);
        Assert.False(run.Engine.Find("BatterySlider")!.Get<BatteryBarLook>()!.RefusalFlashing);
    }
}
