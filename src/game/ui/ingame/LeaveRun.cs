using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>
/// Where the run's screen goes when the player leaves it: the home screen. A build without the home
/// screen starts a fresh run instead, reset as the home screen would, so the game never ends on a dead screen.
/// </summary>
public static class LeaveRun
{
    public const string HomeScene = "HomeMain";
    public const string RunScene = "GameMain";
    private static bool loggedNoHome;

    public static void ToHome()
    {
        var engine = Engine.Current;
        if (engine.Scenes.Contains(HomeScene))
        {
            engine.LoadScene(HomeScene);
            return;
        }
        if (!loggedNoHome)
        {
            loggedNoHome = true;
            Log.Warning($"no \"{HomeScene}\" scene in this build; a new run starts instead");
        }
        StartFreshRun();
        engine.LoadScene(RunScene);
    }

    /// <summary>The run state as a run started from the home screen has it; card bonuses stay.</summary>
    public static void StartFreshRun()
    {
        PlayerInte.greenFireflyCoin = 10;
        PlayerInte.bulletVelocityLevel = PlayerInte.GrowBulletVelocityLevel;
        PlayerInte.bulletDamageLevel = PlayerInte.GrowBulletDamageLevel;
        PlayerInte.bulletRepelLevel = 1;
        PlayerInte.bulletFrequencyLevel = 1;
        PlayerInte.chargerLevel = 1;
        PlayerInte.scores = 0;
        PlayerInte.maxBatteryValue = 100f;
        PlayerInte.batteryValue = 100f;
        LevelDesign.ResetClassDefaults();
        GenerateFallingBall.fallingBallList.Clear();
    }
}
