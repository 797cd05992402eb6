using Volley.Game.Run;
using Volley.Game.UI.InGame;

namespace Volley.Bench;

/// <summary>Puts the game's class-wide state back to its process-start values between measured runs.</summary>
public static class GameState
{
    public static void Reset()
    {
        PlayerInte.ResetClassDefaults();
        UIManager.ResetClassDefaults();
        LevelDesign.ResetClassDefaults();
        GenerateFallingBall.ResetClassDefaults();
        ShootingParticle.ResetClassDefaults();
    }
}
