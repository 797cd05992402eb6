using Volley.Balance;
using Xunit;

namespace Volley.Balance.Tests;

public class SummaryTests
{
    [Theory]
    [InlineData(new double[] { 5 }, 10, 5)]
    [InlineData(new double[] { 1, 2, 3, 4, 5 }, 50, 3)]
    [InlineData(new double[] { 5, 1, 4, 2, 3 }, 50, 3)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 50, 2.5)]
    [InlineData(new double[] { 0, 10 }, 10, 1)]
    [InlineData(new double[] { 0, 10 }, 90, 9)]
    [InlineData(new double[] { 3, 8 }, 100, 8)]
    public void Percentiles_interpolate_between_ranks(double[] values, double percent, double expected) =>
        Assert.Equal(expected, Percentiles.Of(values, percent), 9);

    [Fact]
    public void Percentiles_refuse_no_values() =>
        Assert.Throws<ArgumentException>(() => Percentiles.Of([], 50));

    [Fact]
    public void Summaries_cover_each_bot_and_only_printed_figures()
    {
        var results = new List<RunResult>();
        for (int seed = 1; seed <= 5; seed++)
            results.Add(RunResult.Parse("aim", seed, $"autoplay: seed={seed} end=settlement waves={seed} score={seed * 10}")!);
        results.Add(RunResult.Parse("idle", 1, "autoplay: seed=1 end=timeout waves=0 score=0")!);

        var summaries = MetricSummary.For(results);

        var aimWaves = Assert.Single(summaries, s => s.Bot == "aim" && s.Metric == "waves");
        Assert.Equal((5, 1.4, 3.0, 4.6), (aimWaves.Runs, aimWaves.P10, aimWaves.Median, aimWaves.P90));
        Assert.DoesNotContain(summaries, s => s.Metric == "coins");
        Assert.Equal(2, summaries.Count(s => s.Bot == "idle"));
        Assert.Equal("settlement 5", MetricSummary.Ends(results.Where(r => r.Bot == "aim")));
    }
}
