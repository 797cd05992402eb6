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
    public void Plots_carry_each_bots_runs_and_are_written_as_pictures()
    {
        var waves = ReportFiles.WavesPlot(SomeRuns()).GetPlottables().OfType<ScottPlot.Plottables.BarPlot>().Single();
        Assert.Equal("aim", waves.LegendText);
        // The two bots' bars stand side by side at each count: aim's, the first of two, a fifth to the left.
        Assert.Equal(new[] { (3.8, 1.0), (5.8, 1.0) }, waves.Bars.Select(b => (Math.Round(b.Position, 3), b.Value)));

        var score = ReportFiles.ScorePlot(SomeRuns()).GetPlottables().OfType<ScottPlot.Plottables.Scatter>().Single();
        Assert.Equal("aim", score.LegendText);
        Assert.Equal(new[] { (90.0, 1.0), (150.0, 0.5) }, score.Data.GetScatterPoints().Select(p => (p.X, p.Y)));

        var time = ReportFiles.TimePlot(SomeRuns(), 30).GetPlottables().ToList();
        var minutes = time.OfType<ScottPlot.Plottables.Scatter>().Single().Data.GetScatterPoints().Select(p => Math.Round(p.X, 3));
        Assert.Equal(new[] { 5.008, 6.833 }, minutes);
        Assert.Equal(30, time.OfType<ScottPlot.Plottables.VerticalLine>().Single().X);

        string path = Path.Combine(folder, "waves.png");
        ReportFiles.WriteWavesPlot(path, SomeRuns());
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(path)[..4]);
    }
}
