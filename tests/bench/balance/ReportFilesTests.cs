using Volley.Balance;
using Xunit;

namespace Volley.Balance.Tests;

public sealed class ReportFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"volley-balance-test-{Guid.NewGuid():N}");

    public ReportFilesTests() => Directory.CreateDirectory(folder);
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static List<RunResult> SomeRuns() =>
    [
        RunResult.Parse("aim", 2, "autoplay: seed=2 end=settlement waves=4 score=90 time=300.5s")!,
        RunResult.Parse("aim", 1, "autoplay: seed=1 end=settlement waves=6 score=150 time=410.0s")!,
        RunResult.Failed("idle", 1, "crash", "exit 1 a, \"quoted\" failure"),
    ];

    [Fact]
    public void CSV_has_one_row_per_run_in_seed_order_with_quoted_cells()
    {
        string path = Path.Combine(folder, "runs.csv");
        ReportFiles.WriteCsv(path, SomeRuns());

        var lines = File.ReadAllLines(path);
        Assert.Equal("bot,seed,end,waves,score,time,reason", lines[0]);
        Assert.Equal("aim,1,settlement,6,150,410.0s,", lines[1]);
        Assert.Equal("aim,2,settlement,4,90,300.5s,", lines[2]);
        Assert.Equal("idle,1,crash,,,,\"exit_1_a,_\"\"quoted\"\"_failure\"", lines[3]);
    }

    [Fact]
    public void Plots_are_real_pictures()
    {
        string waves = Path.Combine(folder, "waves.png"), score = Path.Combine(folder, "score.png"), time = Path.Combine(folder, "time.png");
        ReportFiles.WriteWavesPlot(waves, SomeRuns());
        ReportFiles.WriteScorePlot(score, SomeRuns());
        ReportFiles.WriteTimePlot(time, SomeRuns(), 30);

        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G'];
        foreach (var path in new[] { waves, score, time })
        {
            var bytes = File.ReadAllBytes(path);
            Assert.Equal(signature, bytes[..4]);
            Assert.True(bytes.Length > 5_000, $"{path} is only {bytes.Length} bytes");
        }
    }
}
