using Volley.Bench;
using Volley.Game;
using Volley.Game.Program;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Bench.Tests;

[Collection(InProcessGame.Name)]
public class MonkeyTests
{
    public static TheoryData<string> SceneNames() => new(GameScenes.Create().Names);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_survives_random_input(string scene)
    {
        var report = new Monkey(GameScenes.Create(), RunStateCheck.FindNonFinite, ClassDefaults.Reset) { CheckEvery = 1_000 }.Run(scene, seed: 5, events: 3_000);

        Assert.Null(report.Failure);
        Assert.Equal(3_000, report.Events);
        Assert.True(report.Frames >= 3_000);
        Assert.Equal(WayOn.OnTheRoad(scene) ? 3 : 0, report.Walks);
    }

    [Fact]
    public void Aimed_events_press_buttons_far_more_often_than_random_points()
    {
        MonkeyReport Play(double share) =>
            new Monkey(GameScenes.Create(), RunStateCheck.FindNonFinite, ClassDefaults.Reset) { TargetShare = share }.Run("HomeMain", seed: 2, events: 1_500);

        var random = Play(0);
        var aimed = Play(0.5);

        Assert.Equal(0, random.Aimed);
        // Random points land on a button more often since the home screen carries a music switch and a language
        // button (random 25 before both, 46 with the music switch, 53 with both; aimed 96 to 99): the aimed share
        // stays near twice.
        Assert.True(aimed.ButtonPresses > 1.6 * random.ButtonPresses + 10, $"aimed {aimed.ButtonPresses}, random {random.ButtonPresses}");
    }

    private sealed class BreaksOnTap : NodeScript
    {
        public override void onFrame(float deltaTime)
        {
            if (Engine.Input.PointerPressed) throw new InvalidOperationException("tapped");
        }
    }

    [Fact]
    public void An_exception_in_the_game_is_reported_with_its_event()
    {
        var scenes = new SceneRegistry().Add("Fragile", s =>
        {
            s.Add("MainCamera").AddPart(new Camera2D());
            s.Add("Trap").AddPart(new BreaksOnTap());
        });

        var report = new Monkey(scenes, () => null, () => { }).Run("Fragile", seed: 1, events: 500);

        Assert.NotNull(report.Failure);
        Assert.Contains("InvalidOperationException: tapped", report.Failure);
        Assert.StartsWith($"event {report.Events - 1} in scene Fragile", report.Failure);
    }

    [Fact]
    public void A_bad_number_stops_the_run_at_once()
    {
        var scenes = new SceneRegistry().Add("Empty", s => s.Add("MainCamera").AddPart(new Camera2D()));
        int checks = 0;

        var report = new Monkey(scenes, () => ++checks == 10 ? "Some.value = NaN" : null, () => { }).Run("Empty", seed: 1, events: 500);

        Assert.EndsWith("Some.value = NaN", report.Failure);
        Assert.Equal(10, report.Frames);
    }

    [Fact]
    public void The_state_check_sees_the_games_numbers()
    {
        // The run state, the wave clock, the turret and the settings: the numbers a fault would leave broken.
        Assert.Superset(new HashSet<string>
        {
            "PlayerInte.batteryValue", "PlayerInte.maxBatteryValue", "PlayerInte.batteryValueRate", "PlayerInte.scoresCard", "PlayerInte.bulletVelocity",
            "LevelDesign.timer", "ShootingParticle.fireRate", "UIManager.AudioListenerVolume",
        }, RunStateCheck.Fields.ToHashSet());
        Game.Run.PlayerInte.batteryValue = float.NaN;
        try
        {
            Assert.Equal("PlayerInte.batteryValue = NaN", RunStateCheck.FindNonFinite());
        }
        finally
        {
            ClassDefaults.Reset();
        }
        Assert.Null(RunStateCheck.FindNonFinite());
    }
}
