using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Persistence;

public class OfflineChargingTests : IDisposable
{
    private readonly TestDataFolder data = new();
    private static readonly DateTime SavedAt = new(2026, 3, 14, 17, 6, 7);

    public void Dispose() => data.Dispose();

    /// <summary>Saves with the battery at the moment, then loads with the clock moved on by the span.</summary>
    private static DataPersistence AwayFor(TimeSpan span, int battery, int chargingSpeed = 5)
    {
        AppServices.Now = () => SavedAt;
        PlayerInte.MainBatteryValue = battery;
        new DataPersistence().SaveJson();
        PlayerInte.MainBatteryValue = -1;
        AppServices.Now = () => SavedAt + span;
        PlayerInte.ChargingSpeed = chargingSpeed;
        return LoadScene.Run();
    }

    [Theory]
    [InlineData(0, 50, 0, 50)]
    [InlineData(59.9, 50, 0, 50)]
    [InlineData(60, 50, 1, 50)]
    [InlineData(4 * 60 + 59, 50, 4, 50)]
    [InlineData(5 * 60, 50, 5, 51)]
    [InlineData(100 * 60, 70, 100, 90)]
    [InlineData(24 * 3600, 20, 1440, 308)]
    public void Every_five_whole_minutes_away_give_one_unit(double seconds, int battery, int minutes, int expected)
    {
        var loaded = AwayFor(TimeSpan.FromSeconds(seconds), battery);
        Assert.Equal(minutes, loaded.minuteTimeSpan);
        Assert.Equal(minutes, DataPersistence.gameTimeTotalMinute);
        Assert.Equal(minutes / 240, DataPersistence.gameTimeSpan);
        Assert.Equal(expected, PlayerInte.MainBatteryValue);
    }

    [Fact]
    public void A_clock_set_back_credits_nothing_instead_of_draining_the_battery()
    {
        using var log = new LogLines();
        var loaded = AwayFor(TimeSpan.FromMinutes(-50), 30);
        Assert.Equal(30, PlayerInte.MainBatteryValue);
        Assert.Equal(0, loaded.minuteTimeSpan);
        Assert.Equal(1, log.Count("later than the clock's"));
    }

    [Theory]
    [InlineData("01/01/2100 00:00:00", "the last save is dated 2100-01-01 00:00:00, later than the clock's 2026-03-14 17:06:07: no offline charge")]
    [InlineData("01/01/0001 00:00:00", "last save 0001-01-01 00:00:00, now 2026-03-14 17:06:07: offline ")]
    public void Lines_about_a_saved_moment_far_off_name_the_dates(string saved, string line)
    {
        using var log = new LogLines();
        data.Write(data.EditorSave, "{\"playerInfoList\":[{}],\"offlineDateList\":[{\"data_startDate\":\"" + saved + "\"}],\"preferencesDateList\":[{}]}");
        AppServices.Now = () => SavedAt;
        PlayerInte.ChargingSpeed = 5;
        LoadScene.Run();

        Assert.Single(log.All, l => l.Line.StartsWith(line, StringComparison.Ordinal));
        // A raw span of days ("26662.23:57:49") names no moment.
        Assert.DoesNotContain(log.All, l => System.Text.RegularExpressions.Regex.IsMatch(l.Line, @"\d+\.\d\d:\d\d:\d\d"));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("\"01/01/0001 00:00:00\"")]
    public void No_saved_moment_credits_nothing_and_the_earliest_one_does_not_overflow(string date)
    {
        data.Write(data.EditorSave, "{\"playerInfoList\":[{\"data_MainBatteryValue\":2147483000}],\"offlineDateList\":[{\"data_startDate\":" + date +
                                    "}],\"preferencesDateList\":[{}]}");
        AppServices.Now = () => SavedAt;
        PlayerInte.ChargingSpeed = 5;
        var loaded = LoadScene.Run();
        bool saved = date != "null";
        Assert.Equal(saved ? (int)(SavedAt - DateTime.MinValue).TotalMinutes : 0, loaded.minuteTimeSpan);
        Assert.Equal(saved ? int.MaxValue : 2147483000, PlayerInte.MainBatteryValue);
    }

    [Fact]
    public void A_charging_speed_of_zero_credits_nothing()
    {
        AwayFor(TimeSpan.FromDays(1), 40, chargingSpeed: 0);
        Assert.Equal(40, PlayerInte.MainBatteryValue);
    }
}
