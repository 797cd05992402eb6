using Volley.Game.UI.InGame.Cards;

namespace Volley.Game.Run;

/// <summary>
/// The start of a run, written once: the home screen's start button comes here, and the class defaults
/// use the same pieces. The card bonuses are not part of it: they carry into the next run.
/// </summary>
public static class RunStart
{
    public static void Reset()
    {
        PlayerInte.ResetRun();
        GenerateFallingBall.fallingBallList.Clear();
        LevelDesign.ResetWaves();
        TechnologyInventory.ownedCardList.Clear();
    }
}
