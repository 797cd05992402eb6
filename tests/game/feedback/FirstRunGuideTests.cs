using Volley.Game.Feedback;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Feedback;

/// <summary>A new player's first run: three hints, each at its moment, closed by a press or by time, never shown twice.</summary>
public sealed class FirstRunGuideTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static RunWorld NewPlayersRun(int hintsLeft = GameSettings.AllHints)
    {
        SettingsFile.Change(s => s with { FirstRunHints = hintsLeft });
        return new RunWorld();
    }

    private static Notice Hint(RunWorld run, string name) => run.Engine.Find(name)!.Get<Notice>()!;

    private static string ShownText(RunWorld run, string name) => run.Engine.Find(name + "Text")!.Get<UiText>()!.Text;

    private static int HintsLeftOnDisk()
    {
        SettingsFile.ResetClassDefaults();
        return SettingsFile.Current.FirstRunHints;
    }

    [Fact]
    public void The_three_hints_come_one_after_another_each_at_its_moment_and_are_kept_as_seen()
    {
        var run = NewPlayersRun();
        Assert.True(run.Until(() => PlayerFeedback.Hint == 1, 20f));
        Assert.True(RunWorld.Balls.Any(SceneNode.Exists), "the first hint waits for the first ball");
        Assert.True(Hint(run, RunGuide.AimHintName).IsShown);
        Assert.Equal("按住屏幕瞄准下落的球", ShownText(run, RunGuide.AimHintName));
        var arrow = run.Engine.Find(RunGuide.ArrowName)!;
        Assert.True(arrow.IsActive);
        var ball = RunWorld.Balls.First(SceneNode.Exists);
        Assert.InRange(ball.Position.y - arrow.Position.y, 0.5f, 1.3f); // under the ball, pointing up at it
        Assert.Equal(Math.Round(ball.Position.x, 3), Math.Round(arrow.Position.x, 3));
        Assert.Equal(2, HintsLeftOnDisk());

        // Nobody presses: it goes by itself after four seconds.
        run.Host.StepSeconds(FirstRunGuide.ShownSeconds + 0.1f);
        Assert.False(Hint(run, RunGuide.AimHintName).IsShown);
        Assert.False(arrow.IsActive);

        Assert.True(run.Until(() => PlayerFeedback.Hint == 2, 60f));
        Assert.Contains(RunWorld.Balls, b => SceneNode.Exists(b) && b.Get<Volley.Game.Enemies.FallingBall_>()!.isEnterArea);
        Assert.Equal("球进入虚线以下才能开火；向上方的球开火会白白耗电", ShownText(run, RunGuide.LineHintName));
        Assert.False(Hint(run, RunGuide.AimHintName).IsShown);

        // A press closes it, and the next one follows at once.
        run.Hold(new Vec2(0f, 0f));
        run.Host.Step(2);
        Assert.False(Hint(run, RunGuide.LineHintName).IsShown);
        Assert.Equal(3, PlayerFeedback.Hint);
        Assert.Equal("电池耗尽时本局结束", ShownText(run, RunGuide.BatteryHintName));
        Assert.Equal(0, HintsLeftOnDisk());

        run.Host.StepSeconds(FirstRunGuide.ShownSeconds + 0.1f);
        Assert.Equal(0, PlayerFeedback.Hint);

        // The next run has none.
        var next = new RunWorld();
        Assert.False(next.Until(() => PlayerFeedback.Hint != 0, 40f));
    }

    [Fact]
    public void The_press_that_closes_a_hint_is_still_the_players_and_fires()
    {
        var run = NewPlayersRun();
        Assert.True(run.Until(() => PlayerFeedback.Hint == 1, 20f));
        // On the open field, under the hint's panel.
        run.Host.PointerDown(run.Engine.Find(RunGuide.AimHintName + "Panel")!.Get<UiRect>()!.Box.Centre);
        run.Host.Step(3);
        Assert.Equal(0, PlayerFeedback.Hint);
        Assert.True(run.Until(() => run.Shooter.VolleysFired > 0, 2f));
    }

    [Theory]
    [InlineData(0, 0)]  // a player who had a save before: no hint at all
    [InlineData(1, 3)]  // a first run left after two hints: only the last
    public void Only_the_hints_still_left_are_shown(int left, int first)
    {
        var run = NewPlayersRun(left);
        bool any = run.Until(() => PlayerFeedback.Hint != 0, 30f);
        Assert.Equal(left > 0, any);
        if (any) Assert.Equal(first, PlayerFeedback.Hint);
    }

    [Fact]
    public void Agreeing_to_the_consent_makes_a_new_player()
    {
        var host = new HeadlessHost(GameScenes.Create(), UserConsentMainScene.Name);
        host.Step(5);
        host.Click(host.CentreOf("AgreeButton"));
        Assert.True(host.StepUntil(() => host.Engine.SceneName == HomeMainScene.Name, 120));
        Assert.Equal(GameSettings.AllHints, HintsLeftOnDisk());
    }
}
