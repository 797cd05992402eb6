using Volley.Bench;
using Xunit;

namespace Volley.Bench.Tests;

public class XEventsTests
{
    [SkippableFact]
    public void The_window_survives_real_x_events_and_still_answers()
    {
        string? missing = XEvents.Missing(XEvents.DefaultGame);
        Skip.If(missing != null, missing);
        using var run = new XEvents(XEvents.DefaultGame);

        var report = run.Run(events: 400, seed: 7);

        Assert.Null(report.Failure);
        Assert.Equal(400, report.Sent);
        Assert.True(report.Taps > 0 && report.Keys > 0, report.ToString());
        Assert.NotEmpty(report.Scenes);
    }

    [SkippableFact]
    public void A_game_that_dies_under_the_events_is_reported_with_its_exit()
    {
        string? missing = XEvents.Missing(XEvents.DefaultGame);
        Skip.If(missing != null, missing);
        using var run = new XEvents(XEvents.DefaultGame, null, "--fail-after-frames", "120");

        var report = run.Run(events: 5_000, seed: 7);

        Assert.StartsWith("the game ended after", report.Failure);
        Assert.Contains("exit code", report.Failure);
        Assert.True(report.Sent < 5_000);
    }
}
