using System.Diagnostics;
using Volley.Game.Persistence;
using Xunit;

namespace Volley.Game.Tests.Persistence;

public class KilledWhileSavingTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static string Writer => Path.Combine(AppContext.BaseDirectory, "Volley.SaveWriter.dll");

    [Fact]
    public void A_process_killed_at_any_moment_of_saving_leaves_a_whole_save()
    {
        var random = new Random(12);
        int last = 0;
        for (int trial = 0; trial < 200; trial++)
        {
            var start = new ProcessStartInfo("dotnet", $"\"{Writer}\" \"{AppPathsData}\"") { RedirectStandardOutput = true, RedirectStandardError = true };
            using var writer = Process.Start(start)!;
            Assert.Equal("saving", writer.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(0, 25));
            writer.Kill();
            writer.WaitForExit();

            var save = SaveDataReader.Read(File.ReadAllBytes(data.EditorSave));
            var p = Assert.Single(save.playerInfoList!);
            int n = p.data_BestScores;
            Assert.True(n >= 1, $"trial {trial}: save {n}");
            Assert.Equal(new[] { n, n, n, n, n, n }, new[] { p.data_GreenFireflyMoney, p.data_PlayerLevel, p.data_PlayerExp,
                p.data_MainBatteryValue, p.data_GrowBulletVelocityLevel, p.data_GrowBulletDamageLevel });
            Assert.NotNull(Assert.Single(save.offlineDateList!).data_startDate);
            Assert.Single(save.preferencesDateList!);
            last = Math.Max(last, n);
        }
        Assert.True(last > 1, "no kill landed after the first save");
    }

    private static string AppPathsData => Volley.Platform.AppPaths.Data;
}
