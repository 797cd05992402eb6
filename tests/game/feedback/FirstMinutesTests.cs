using Volley.Game.Run;
using Volley.Game.Tests.Persistence;
using Xunit;

namespace Volley.Game.Tests.Feedback;

/// <summary>What a first run's first minute and a half gives a player who holds on the lowest ball.</summary>
public sealed class FirstMinutesTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Holding_on_the_lowest_ball_once_it_is_below_the_line_kills_and_scores()
    {
        var host = PointerHabits.Play(waitsForTheLine: true, seconds: 90f);
        var turret = host.Engine.Find("PlayerCircle")!.Get<ShootingParticle>()!;
        Assert.True(PlayerInte.scores > 0, $"score {PlayerInte.scores}");
        Assert.Equal(0, turret.Refusals);
        Assert.True(PlayerInte.batteryValue > 0f);
    }

    [Fact]
    public void Holding_on_a_ball_from_the_moment_it_appears_costs_a_volley_per_interval_not_the_battery()
    {
        var host = PointerHabits.Play(waitsForTheLine: false, seconds: 90f);
        var turret = host.Engine.Find("PlayerCircle")!.Get<ShootingParticle>()!;
        Assert.True(turret.Refusals > 0, "the habit does press on balls above the line");
        // Each refusal waited out a shot interval (at least 1.48 s at the first frequency level).
        Assert.True(turret.Refusals + turret.VolleysFired <= 90f / 1.05f, $"{turret.Refusals} refusals and {turret.VolleysFired} volleys in 90 s");
        Assert.True(PlayerInte.batteryValue > 0f, $"battery {PlayerInte.batteryValue}");
        Assert.True(PlayerInte.scores > 0, $"score {PlayerInte.scores}");
    }
}
