using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Xunit;

namespace Volley.Game.Tests.Run;

public class PlayerInteTests
{
    public PlayerInteTests() => ClassDefaults.Reset();

    [Theory]
    // level, velocity, damage, price, countdown
    [InlineData(1, 1f, 1, 2, 6)]
    [InlineData(4, 4f, 4, 10, 28)]
    [InlineData(8, 8f, 8, 26, 120)]
    public void Velocity_and_damage_follow_their_eight_row_tables(int level, float velocity, int damage, int price, int countdown)
    {
        PlayerInte.bulletVelocityLevel = level;
        PlayerInte.bulletDamageLevel = level;
        PlayerInte.EachGradeDistribution();
        Assert.Equal(velocity, PlayerInte.bulletVelocity);
        Assert.Equal(damage, PlayerInte.bulletDamage);
        Assert.Equal(price, PlayerInte.consumeGreenFireflyCoin_bulletVelocity);
        Assert.Equal(countdown, PlayerInte.upgradeTime_bulletVelocity);
        Assert.Equal(price, PlayerInte.consumeGreenFireflyCoin_bulletDamage);
        Assert.Equal(countdown, PlayerInte.upgradeTime_bulletDamage);
    }

    [Fact]
    public void Level_one_everywhere_gives_the_first_row_of_every_table()
    {
        PlayerInte.EachGradeDistribution();
        Assert.Equal(0.2f, PlayerInte.bulletRepel);
        Assert.Equal(0.02f, PlayerInte.bulletFrequency);
        Assert.Equal(0.2f, PlayerInte.batteryValueRate);
        Assert.All(new[]
        {
            PlayerInte.consumeGreenFireflyCoin_bulletRepel, PlayerInte.consumeGreenFireflyCoin_bulletFrequency,
            PlayerInte.consumeGreenFireflyCoin_batteryValueRate, PlayerInte.consumeCoin_bulletVelocity, PlayerInte.consumeCoin_bulletDamage,
        }, price => Assert.Equal(2, price));
        Assert.All(new[] { PlayerInte.upgradeTime_bulletRepel, PlayerInte.upgradeTime_bulletFrequency, PlayerInte.upgradeTime_batteryValueRate },
            countdown => Assert.Equal(6, countdown));
    }

    [Fact]
    public void A_level_past_the_last_row_leaves_the_values_of_the_last_one()
    {
        PlayerInte.bulletRepelLevel = 6;
        PlayerInte.bulletFrequencyLevel = 6;
        PlayerInte.chargerLevel = 6;
        PlayerInte.GrowBulletVelocityLevel = 5;
        PlayerInte.EachGradeDistribution();
        PlayerInte.ButtetRepelLevelUpgrade(1);
        PlayerInte.BulletFrequencyLevelUpgrade(1);
        PlayerInte.ChargerLevelUpgrade(3);
        PlayerInte.GrowBulletVelocityLevel = 6;
        PlayerInte.EachGradeDistribution();

        Assert.Equal(7, PlayerInte.bulletRepelLevel);
        Assert.Equal((2.2f, 18, 60), (PlayerInte.bulletRepel, PlayerInte.consumeGreenFireflyCoin_bulletRepel, PlayerInte.upgradeTime_bulletRepel));
        Assert.Equal(0.45f, PlayerInte.bulletFrequency);
        Assert.Equal(1.2f, PlayerInte.batteryValueRate);
        Assert.Equal(15, PlayerInte.consumeCoin_bulletVelocity);
    }

    [Theory]
    [InlineData(1.0f, 100)]
    [InlineData(1.25f, 125)]
    [InlineData(1.5f, 150)]
    public void AddScore_multiplies_by_the_score_card_and_truncates(float card, int added)
    {
        PlayerInte.scoresCard = card;
        PlayerInte.scores = 5;
        PlayerInte.AddScore(100);
        Assert.Equal(5 + added, PlayerInte.scores);
    }

    [Fact]
    public void PowerBattery_has_no_lower_bound()
    {
        PlayerInte.batteryValue = 2.5f;
        PlayerInte.PowerBattery(3);
        Assert.Equal(-0.5f, PlayerInte.batteryValue);
    }
}
