using Volley.Game.Run;
using Volley.Game.UI.InGame.Cards;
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
        var autoplay = new Autoplay(seed, "idle", maxMinutes: 30f);
        string end = autoplay.Run();
        Assert.Equal("settlement", end);
        Assert.Matches($"^autoplay: seed={seed} end=settlement waves=[1-9]\\d* cards=[0-9,]+ score=0 ", autoplay.Summary(end));
    }

    /// <summary>
    /// Bullets that kill a ball in a few volleys. Weakening the balls instead would shrink them (a ball's size
    /// follows its health) until the bot could hardly hit them.
    /// </summary>
    private static void StrengthenBullets(int damage) => PlayerInte.bulletDamageCard = damage - 2;

    [Theory]
    // Seed 1 is first dealt the card that doubles the bullets, and the battery paid, per volley.
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void The_aiming_bot_clears_waves_taking_the_first_card_each_time_until_the_battery_runs_out(int seed, int leastWaves)
    {
        ClassDefaults.Reset();
        var autoplay = new Autoplay(seed, "aim", maxMinutes: 30f);
        StrengthenBullets(10);
        string end = autoplay.Run();

        Assert.Equal("settlement", end);
        var summary = autoplay.Summary(end);
        var match = System.Text.RegularExpressions.Regex.Match(summary, $"^autoplay: seed={seed} end=settlement waves=(\\d+) cards=([0-9,]+) score=[1-9]\\d* shots=[1-9]\\d* ");
        Assert.True(match.Success, summary);
        int waves = int.Parse(match.Groups[1].Value);
        var cards = match.Groups[2].Value.Split(',').Select(int.Parse).ToList();
        Assert.True(waves >= leastWaves, summary);
        Assert.Equal(TechnologyInventory.ownedCardList, cards);
        // Every cleared wave but possibly the last (cleared as the battery ran out) was followed by a card and a level.
        Assert.InRange(cards.Count, waves - 1, waves);
        Assert.Equal(cards.Count + 1, LevelDesign.beLevelDesign);
        Assert.Equal(cards.Where(id => id != 10).Count(), cards.Where(id => id != 10).Distinct().Count());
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
