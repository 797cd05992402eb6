using Volley.Balance;
using Xunit;

namespace Volley.Balance.Tests;

public class RunResultTests
{
    [Theory]
    [InlineData("autoplay: seed=1 end=settlement waves=3 score=40 time=42.0s", "waves", 3.0)]
    [InlineData("autoplay: seed=1 end=settlement waves=3 score=40 time=42.0s", "time", 42.0)]
    [InlineData("loading\nautoplay: seed=7 end=timeout coins=12 cards=4\nbye", "coins", 12.0)]
    [InlineData("autoplay: score=NaN", "score", null)]
    [InlineData("autoplay: score=lots", "score", null)]
    [InlineData("autoplay: waves=2", "score", null)]
    public void Reads_named_numbers(string output, string key, double? expected)
    {
        var result = RunResult.Parse("aim", 1, output);
        Assert.NotNull(result);
        Assert.Equal(expected, result.Number(key));
    }

    [Fact]
    public void Output_without_the_line_gives_nothing() =>
        Assert.Null(RunResult.Parse("aim", 1, "Unhandled exception\n  at Somewhere()"));

    [Fact]
    public void A_failed_run_keeps_its_reason_in_one_field()
    {
        var failed = RunResult.Failed("idle", 3, "crash", "exit 1 something broke");
        Assert.Equal("crash", failed.End);
        Assert.Equal("exit_1_something_broke", failed.Fields["reason"]);
    }
}
