using Volley.Game.Run;
using Volley.Game.UI.InGame;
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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_aiming_bot_buys_upgrades_between_volleys_and_confirms_the_settlement(int seed)
    {
        ClassDefaults.Reset();
        var autoplay = new Autoplay(seed, "aim", maxMinutes: 5f);
        string end = autoplay.Run();
        var summary = autoplay.Summary(end);
        var bought = int.Parse(System.Text.RegularExpressions.Regex.Match(summary, @" upgrades=(\d+)$").Groups[1].Value);
        Assert.True(bought >= 1, summary);
        if (end != "settlement") return;
        // Confirmed: the run was left and the settlement is over.
        Assert.False(UIManager.isSettleAccounts);
        Assert.Matches(" end=settlement ", summary);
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
