using Volley.Game.Languages;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.Home;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// The game closed and started again in this process, as by a player who comes back later: every class-wide
/// field back to its process-start value, the clock moved on by the time away, and the start-up scene, which
/// leads home, where the save is read and the time away charges the main battery. The random source goes on,
/// and so does the command line's language, which the next launch is given again.
/// </summary>
public static class Relaunch
{
    public static void After(HeadlessHost host, TimeSpan away)
    {
        var language = GameText.LaunchLanguage;
        ClassDefaults.Reset();
        GameText.UseForThisLaunch(language);
        var clock = AppServices.Now;
        if (away > TimeSpan.Zero) AppServices.Now = () => clock() + away;
        host.PointerUp();
        host.Engine.Start(GameScenes.StartScene);
    }

    /// <summary>
    /// How long a player must stay away for the home screen's charging to allow a run: zero when it already
    /// does, and when nothing charges.
    /// </summary>
    public static TimeSpan NeededForARun()
    {
        int missing = HomeUI.MainBatteryFloor + HomeUI.RunCost - PlayerInte.MainBatteryValue;
        if (missing <= 0 || PlayerInte.ChargingSpeed <= 0) return TimeSpan.Zero;
        return TimeSpan.FromMinutes((double)missing * PlayerInte.ChargingSpeed);
    }
}
