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
    public void ReadsNamedNumbers(string output, string key, double? expected)
    {
        var result = RunResult.Parse("aim", 1, output);
        Assert.NotNull(result);
        Assert.Equal(expected, result.Number(key));
    }

    [Fact]
    public void OutputWithoutTheLineGivesNothing() =>
        Assert.Null(RunResult.Parse("aim", 1, "Unhandled exception\n  at Somewhere()"));

    [Fact]
    public void AFailedRunKeepsItsReasonInOneField()
    {
        var failed = RunResult.Failed("idle", 3, "crash", "exit 1 something broke");
        Assert.Equal("crash", failed.End);
        Assert.Equal("exit_1_something_broke", failed.Fields["reason"]);
    }
}
