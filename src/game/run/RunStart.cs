using Volley.Game.UI.InGame.Cards;

namespace Volley.Game.Run;

/// <summary>
/// The start of a run, written once: the home screen's start button comes here, and the class defaults
/// use the same pieces, so every run of a process begins as the first one did. Only the permanent
/// progress (money, best score, grow levels, main battery) carries from one run into the next.
/// </summary>
public static class RunStart
{
    public static void Reset()
    {
        PlayerInte.ResetRun();
        ShootingParticle.energyStorageTime = 0;
        GenerateFallingBall.fallingBallList.Clear();
        LevelDesign.ResetWaves();
        TechnologyInventory.ownedCardList.Clear();
    }
}
