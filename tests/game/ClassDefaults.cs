using Volley.Game.Run;
using Volley.Game.UI.InGame;

namespace Volley.Game.Tests;

/// <summary>Puts every class-wide field of the game back to its process-start value.</summary>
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
    }
}
