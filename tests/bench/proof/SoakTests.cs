using Volley.Bench;
using Volley.Game;
using Volley.Game.Program;
using Xunit;

namespace Volley.Bench.Tests;

// Plays the game in this process too, but alone, so no collection of InProcessGame overlaps it.
[Collection(ProcessMemory.Name)]
public sealed class SoakTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"volley-soak-test-{Guid.NewGuid():N}");

    public SoakTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        ClassDefaults.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_short_soak_plays_run_after_run_and_writes_its_curve()
    {
        // A run is cut at RunMinutes, so a little more than that always takes two runs.
        double minutes = Soak.RunMinutes + 1;
        var report = Soak.Run(gameMinutes: minutes, firstSeed: 1);

        Assert.Null(report.Failure);
        Assert.True(report.Samples.Count >= 2, $"{report.Samples.Count} samples");
        Assert.True(report.Samples[^1].GameMinutes >= minutes);
        Assert.Equal(report.Samples.Count, report.Ends.Values.Sum());
        Assert.All(report.Samples, s => Assert.True(s.HeapBytes > 0));

        report.WriteCsv(Path.Combine(folder, "soak.csv"));
        Assert.Equal(report.Samples.Count + 1, File.ReadAllLines(Path.Combine(folder, "soak.csv")).Length);
        // The curve drawn is the samples taken: one point per run, at its game minutes and heap in MB.
        var curve = Assert.Single(report.Plot().GetPlottables().OfType<ScottPlot.Plottables.Scatter>());
        Assert.Equal(report.Samples.Select(s => (s.GameMinutes, s.HeapBytes / 1e6)), curve.Data.GetScatterPoints().Select(p => (p.X, p.Y)));
        report.WritePlot(Path.Combine(folder, "soak.png"));
        Assert.True(File.Exists(Path.Combine(folder, "soak.png")));
    }

    [Theory]
    [InlineData(0.0, 0.0)]     // flat
    [InlineData(1.0, 60.0)]    // one MB more each game minute
    [InlineData(-0.5, -30.0)]
    public void Growth_is_the_slope_after_the_warm_up(double mbPerMinute, double expectedPerHour)
    {
        var report = new SoakReport();
        report.Samples.Add(new SoakSample(1, 1, 900_000_000, 0, 0, 0)); // warm-up, left out
        for (int minute = 5; minute <= 30; minute += 5)
            report.Samples.Add(new SoakSample(minute, minute, (long)(50e6 + mbPerMinute * 1e6 * minute), 0, 0, 0));

        Assert.Equal(expectedPerHour, report.GrowthMBPerHour(afterMinutes: 5)!.Value, 6);
    }

    [Fact]
    public void Growth_needs_enough_samples()
    {
        var report = new SoakReport();
        report.Samples.Add(new SoakSample(6, 1, 1, 0, 0, 0));
        report.Samples.Add(new SoakSample(7, 2, 2, 0, 0, 0));
        Assert.Null(report.GrowthMBPerHour(5));
    }
}
