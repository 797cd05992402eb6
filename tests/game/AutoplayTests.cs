using Volley.Game.Run;
using Xunit;

namespace Volley.Game.Tests;

public class AutoplayTests
{
    /// <summary>A seed replays one run exactly; each behaviour is checked on the same few runs.</summary>
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void An_idle_player_runs_out_of_battery_in_the_first_wave(int seed)
    {
        ClassDefaults.Reset();
        var autoplay = new Autoplay(seed, "idle", maxMinutes: 5f);
        string end = autoplay.Run();
        Assert.Equal("settlement", end);
        Assert.True(LevelDesign.beLevelDesign == 1);
        Assert.Matches($"^autoplay: seed={seed} end=settlement waves=[01] score=0 shots=0 battery=-", autoplay.Summary(end));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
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
