using System.Text;
using Volley.Bench;
using Xunit;

namespace Volley.Bench.Tests;

public class KilledSaveTests
{
    [Fact]
    public void Killed_writers_always_leave_the_old_or_the_new_save()
    {
        var report = KilledSaveTrials.Run(trials: 60, seed: 3, workers: 4, maxDelayMs: 30);

        Assert.Null(report.Failure);
        Assert.Equal(60, report.Done);
        // Most kills should come while a save is being written, or the trials prove little.
        Assert.True(report.LandedMidWrite > 0, report.ToString());
    }

    private static byte[] Save(params int[] fields) => Encoding.ASCII.GetBytes(
        "{\"playerInfoList\":[{\"data_BestScores\":" + fields[0] + ",\"data_GreenFireflyMoney\":" + fields[1] +
        ",\"data_PlayerLevel\":" + fields[2] + ",\"data_PlayerExp\":" + fields[3] + ",\"data_MainBatteryValue\":" + fields[4] +
        ",\"data_GrowBulletVelocityLevel\":" + fields[5] + ",\"data_GrowBulletDamageLevel\":" + fields[6] +
        "}],\"offlineDateList\":[{\"data_startDate\":\"12/23/2026 22:00:00\",\"data_upTime\":null}],\"preferencesDateList\":[{\"data_audioListenerVolume\":1.0}]}");

    public static TheoryData<byte[], int, string?> Files()
    {
        byte[] whole = Save(7, 7, 7, 7, 7, 7, 7);
        return new()
        {
            { whole, 7, null },                                   // the last whole save
            { whole, 6, null },                                   // the save under way, finished
            { whole, 5, "last whole save was 5" },                // a save from too long ago
            { whole, 8, "last whole save was 8" },                // a whole save was lost
            { Array.Empty<byte>(), 7, "empty or gone" },
            { whole[..(whole.Length / 2)], 7, "does not read" },
            { Save(7, 7, 7, 6, 6, 6, 6), 7, "mixes saves" },
        };
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_judge_accepts_only_the_last_or_the_next_save_whole(byte[] file, int lastReported, string? fault)
    {
        string? judged = KilledSaveTrials.Judge(file, lastReported, out _);

        if (fault == null) Assert.Null(judged);
        else Assert.Contains(fault, judged);
    }
}
