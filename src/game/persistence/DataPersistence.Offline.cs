using System.Globalization;
using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Persistence;

public partial class DataPersistence
{
    /// <summary>Whole minutes since the last save. Without a saved moment, or with the clock set back, nothing is counted.</summary>
    public void PlusOfflineTime()
    {
        upTime = AppServices.Now();
        if (!hasLastTime)
        {
            timeSpan = TimeSpan.Zero;
            minuteTimeSpan = 0;
            return;
        }
        timeSpan = upTime - theLastTime;
        if (timeSpan < TimeSpan.Zero)
            Log.Warning($"the last save is dated {Stamp(theLastTime)}, later than the clock's {Stamp(upTime)}: no offline charge");
        minuteTimeSpan = OfflineMinutes(timeSpan);
        gameTimeTotalMinute = SaturatingAdd(gameTimeTotalMinute, minuteTimeSpan);
    }

    /// <summary>One unit of main battery for every <see cref="PlayerInte.ChargingSpeed"/> minutes away; the rest is dropped.</summary>
    public void OfflineDataChange()
    {
        if (PlayerInte.ChargingSpeed <= 0) return;
        int credit = gameTimeTotalMinute / PlayerInte.ChargingSpeed;
        PlayerInte.MainBatteryValue = SaturatingAdd(PlayerInte.MainBatteryValue, credit);
        string since = hasLastTime ? $"last save {Stamp(theLastTime)}" : "no saved moment";
        Log.Info($"{since}, now {Stamp(upTime)}: offline {gameTimeTotalMinute} min, main battery +{credit}");
    }

    /// <summary>A moment for the log: a date a reader can check against the file, where a raw span of days says little.</summary>
    private static string Stamp(DateTime moment) => moment.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Whole minutes of a span, truncated; a negative span counts none and a huge one stops at the largest int.</summary>
    public static int OfflineMinutes(TimeSpan span) =>
        span <= TimeSpan.Zero ? 0 : (int)Math.Min(int.MaxValue, Math.Truncate(span.TotalMinutes));

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
