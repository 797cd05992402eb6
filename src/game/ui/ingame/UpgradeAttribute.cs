using System.Globalization;
using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>
/// The five bullet attributes that can be upgraded in a run, told apart by the name of their tile node;
/// the index is the tile's place under the attribute panel. Any other name is no attribute (-1).
/// </summary>
public static class UpgradeAttribute
{
    public const int None = -1;

    public static readonly string[] TileNames =
        { "BulletVelocityImage", "BulletDamageImage", "BulletRepelImage", "BulletFrequencyImage", "BulletChargeImage" };

    /// <summary>Keys of the info's heading of each attribute.</summary>
    public static readonly string[] Headings =
        { "upgrade.heading.velocity", "upgrade.heading.damage", "upgrade.heading.repel", "upgrade.heading.frequency", "upgrade.heading.charge" };

    /// <summary>Keys of the info's value line of each attribute, the value at {0}.</summary>
    public static readonly string[] ValueLabels =
        { "upgrade.value.velocity", "upgrade.value.damage", "upgrade.value.repel", "upgrade.value.frequency", "upgrade.value.charge" };

    public static int Of(SceneNode? tile)
    {
        if (tile == null) return None;
        for (int i = 0; i < TileNames.Length; i++)
            if (tile.Name == TileNames[i]) return i;
        return None;
    }

    public static int Level(int attribute) => attribute switch
    {
        0 => PlayerInte.bulletVelocityLevel,
        1 => PlayerInte.bulletDamageLevel,
        2 => PlayerInte.bulletRepelLevel,
        3 => PlayerInte.bulletFrequencyLevel,
        4 => PlayerInte.chargerLevel,
        _ => 0,
    };

    /// <summary>Coins the next level costs.</summary>
    public static int Cost(int attribute) => attribute switch
    {
        0 => PlayerInte.consumeGreenFireflyCoin_bulletVelocity,
        1 => PlayerInte.consumeGreenFireflyCoin_bulletDamage,
        2 => PlayerInte.consumeGreenFireflyCoin_bulletRepel,
        3 => PlayerInte.consumeGreenFireflyCoin_bulletFrequency,
        4 => PlayerInte.consumeGreenFireflyCoin_batteryValueRate,
        _ => 0,
    };

    /// <summary>Seconds the next level counts down.</summary>
    public static int UpgradeTime(int attribute) => attribute switch
    {
        0 => PlayerInte.upgradeTime_bulletVelocity,
        1 => PlayerInte.upgradeTime_bulletDamage,
        2 => PlayerInte.upgradeTime_bulletRepel,
        3 => PlayerInte.upgradeTime_bulletFrequency,
        4 => PlayerInte.upgradeTime_batteryValueRate,
        _ => 0,
    };

    public static void LevelUp(int attribute)
    {
        switch (attribute)
        {
            case 0: PlayerInte.BulletVelocityLevelUpgrade(1); break;
            case 1: PlayerInte.BulletDamageLevelUpgrade(1); break;
            case 2: PlayerInte.ButtetRepelLevelUpgrade(1); break;
            case 3: PlayerInte.BulletFrequencyLevelUpgrade(1); break;
            case 4: PlayerInte.ChargerLevelUpgrade(1); break;
        }
    }

    /// <summary>The attribute's current value as the info panel writes it (damage as an integer).</summary>
    public static string ValueShown(int attribute)
    {
        var inv = CultureInfo.InvariantCulture;
        return attribute switch
        {
            0 => PlayerInte.bulletVelocity.ToString(NumberText.General, inv),
            1 => PlayerInte.bulletDamage.ToString(inv),
            2 => PlayerInte.bulletRepel.ToString(NumberText.General, inv),
            3 => PlayerInte.bulletFrequency.ToString(NumberText.General, inv),
            4 => PlayerInte.batteryValueRate.ToString(NumberText.General, inv),
            _ => "",
        };
    }
}
