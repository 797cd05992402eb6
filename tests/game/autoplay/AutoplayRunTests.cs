using Volley.Game.Autoplay;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Xunit;

namespace Volley.Game.Tests.Autoplay;

public class AutoplayRunTests
{
    /// <summary>A seed replays one run exactly; each behaviour is checked on the same few runs.</summary>
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void An_idle_player_pays_for_the_balls_that_reach_the_turret_and_the_wave_still_ends(int seed)
    {
        ClassDefaults.Reset();
        var autoplay = new AutoplayRun(seed, "idle", maxMinutes: 30f);
        string end = autoplay.Run();
        Assert.Equal("settlement", end);
        Assert.Matches($"^autoplay: seed={seed} end=settlement waves=[1-9]\\d* level=[1-9]\\d* cards=\\d+ cardlist=[-0-9,]+ score=0 kills=0 reached=[1-9]\\d* fizzled=0 coins=0 ", autoplay.Summary(end));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_aiming_bot_clears_waves_taking_the_first_card_each_time(int seed)
    {
        ClassDefaults.Reset();
        var autoplay = new AutoplayRun(seed, "aim", maxMinutes: 10f);
        string end = autoplay.Run();

        // How far it gets is the balance's business (the balance report); here each wave must lead on.
        var summary = autoplay.Summary(end);
        var match = System.Text.RegularExpressions.Regex.Match(summary, $"^autoplay: seed={seed} end=(settlement|timeout) waves=(\\d+) level=(\\d+) cards=\\d+ cardlist=([0-9,]+) score=[1-9]\\d* kills=([1-9]\\d*) reached=\\d+ fizzled=\\d+ coins=(\\d+) ");
        Assert.True(match.Success, summary);
        int waves = int.Parse(match.Groups[2].Value);
        var cards = match.Groups[4].Value.Split(',').Select(int.Parse).ToList();
        Assert.True(waves >= 2, summary);
        Assert.Equal(TechnologyInventory.ownedCardList, cards);
        // Every cleared wave but possibly the last (cleared as the battery ran out) was followed by a card and a level.
        Assert.InRange(cards.Count, waves - 1, waves);
        Assert.Equal(cards.Count + 1, LevelDesign.beLevelDesign);
        Assert.Equal(LevelDesign.beLevelDesign, int.Parse(match.Groups[3].Value));
        // A kill drops at most one coin, and buying upgrades must not count as coins.
        Assert.InRange(int.Parse(match.Groups[6].Value), 1, int.Parse(match.Groups[5].Value));
        Assert.Equal(cards.Where(id => id != 10).Count(), cards.Where(id => id != 10).Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_aiming_bot_buys_upgrades_between_volleys_and_confirms_the_settlement(int seed)
    {
        ClassDefaults.Reset();
        var autoplay = new AutoplayRun(seed, "aim", maxMinutes: 5f);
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
        var first = new AutoplayRun(7, "aim", maxMinutes: 0.5f);
        string a = first.Summary(first.Run());
        ClassDefaults.Reset();
        var second = new AutoplayRun(7, "aim", maxMinutes: 0.5f);
        string b = second.Summary(second.Run());
        Assert.Equal(a, b);
    }
}
