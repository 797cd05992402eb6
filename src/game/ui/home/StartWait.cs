namespace Volley.Game.UI.Home;

/// <summary>
/// How long a player whose main battery is too low for a run has to stay away: the main battery charges only
/// while the game is closed, one unit for every full charging period since the last save, credited at the
/// next launch.
/// </summary>
public static class StartWait
{
    /// <summary>
    /// Whole minutes (rounded up) from <paramref name="now"/> until a launch would find enough for a run; 0 when
    /// that time has come (or there is enough already). Without a saved moment the wait counts from now.
    /// </summary>
    public static int MinutesLeft(int mainBattery, int chargingSpeed, DateTime? lastSaved, DateTime now)
    {
        int missing = HomeUI.RunCost + HomeUI.MainBatteryFloor - mainBattery;
        if (missing <= 0 || chargingSpeed <= 0) return 0;
        double away = lastSaved is { } saved ? Math.Max(0, (now - saved).TotalMinutes) : 0;
        double left = (double)missing * chargingSpeed - away;
        return left <= 0 ? 0 : (int)Math.Ceiling(left);
    }
}
