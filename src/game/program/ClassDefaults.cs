using Volley.Game.Catalogue;
using Volley.Game.Feedback;
using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Game.UI.Widgets;

namespace Volley.Game.Program;

/// <summary>
/// Puts every class-wide field of the game back to its process-start value: for tests and for the tools
/// that play many runs in one process. The game itself never calls it.
/// </summary>
public static class ClassDefaults
{
    public static void Reset()
    {
        PlayerInte.ResetClassDefaults();
        UIManager.ResetClassDefaults();
        InfoPanel.ResetClassDefaults();
        LevelDesign.ResetClassDefaults();
        GenerateFallingBall.ResetClassDefaults();
        ShootingParticle.ResetClassDefaults();
        DataPersistence.ResetClassDefaults();
        TechnologyInventory.ResetClassDefaults();
        DataManager.ResetClassDefaults();
        HyperlinkText.ResetClassDefaults();
        PlayerFeedback.ResetClassDefaults();
        SettingsFile.ResetClassDefaults();
        GameText.ResetClassDefaults();
    }
}
