using Volley.Game.UI.InGame;

namespace Volley.Game.Run;

/// <summary>
/// What each technology card adds to the run, by card id. Every bonus is a class-wide field of the run
/// state except the extra bullet, which belongs to the turret of this scene.
/// </summary>
public static class CardEffects
{
    /// <summary>The money card: it stays in the deck and can be taken again.</summary>
    public const int RepeatableCard = 10;

    private static readonly Action<Func<ShootingParticle?>>[] byId =
    {
        /* 0 */ _ => { PlayerInte.maxBatteryValue += 25f; PlayerInte.batteryValue += 25f; },
        /* 1 */ turret => { if (turret() is { } shooter) shooter.bulletNum += 1; },
        /* 2 */ _ => PlayerInte.bulletDamageCard += 1,
        /* 3 */ _ => PlayerInte.bulletVelocityCard += 1.0f,
        /* 4 */ _ => PlayerInte.bulletRepelCard += 0.2f,
        /* 5 */ _ => PlayerInte.bulletFrequencyCard += 0.02f,
        /* 6 */ _ => PlayerInte.batteryValueRateCard += 0.2f,
        /* 7 */ _ => PlayerInte.scoresCard += 0.25f,
        /* 8 */ _ => UIManager.isEnergyStorageBar_CanvasGroup = true,
        /* 9 */ _ => PlayerInte.isFreflyIllumination = true,
        /* 10 */ _ => PlayerInte.gemstoneCoinCard += 1,
    };

    /// <summary>Adds the card's effect to the run; false for an id that has none. The turret is looked up only by the card that needs it.</summary>
    public static bool Apply(int id, Func<ShootingParticle?> turret)
    {
        if (id < 0 || id >= byId.Length) return false;
        byId[id](turret);
        return true;
    }

    /// <summary>Whether taking the card removes it from the deck.</summary>
    public static bool LeavesTheDeck(int id) => id != RepeatableCard;
}
