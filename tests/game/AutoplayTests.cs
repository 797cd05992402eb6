using Volley.Game.Run;
using Xunit;

namespace Volley.Game.Tests;

public class AutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void An_idle_player_pays_for_the_balls_that_reach_the_turret_and_the_wave_still_ends(int seed)
    {
        ClassDefaults.Reset();
        var autoplay = new Autoplay(seed, "idle", maxMinutes: 5f);
        string end = autoplay.Run();
        Assert.Equal("cardchoice", end);
        Assert.True(LevelDesign.beLevelDesign == 1);
        Assert.Matches($"^autoplay: seed={seed} end=cardchoice waves=1 score=0 shots=0 ", autoplay.Summary(end));
        // The battery charges 0.2 a second; only balls that reached the turret can have kept it below its cap.
        Assert.InRange(PlayerInte.batteryValue, 0.1f, 99f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_aiming_bot_plays_the_first_wave_to_its_end(int seed)
    {
        ClassDefaults.Reset();
        var autoplay = new Autoplay(seed, "aim", maxMinutes: 5f);
        string end = autoplay.Run();
        Assert.Contains(end, new[] { "settlement", "cardchoice" });
        Assert.Matches($"^autoplay: seed={seed} end={end} waves=1 score=\\d+ shots=[1-9]\\d* ", autoplay.Summary(end));
    }

    [Fact]
    public void The_same_seed_replays_the_same_run()
    {
        ClassDefaults.Reset();
        var first = new Autoplay(7, "aim", maxMinutes: 0.5f);
        string a = first.Summary(first.Run());
        ClassDefaults.Reset();
        var second = new Autoplay(7, "aim", maxMinutes: 0.5f);
        string b = second.Summary(second.Run());
        Assert.Equal(a, b);
    }
}
