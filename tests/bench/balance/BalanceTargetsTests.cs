using System.Diagnostics;
using Volley.Balance;
using Xunit;

namespace Volley.Balance.Tests;

public class BalanceTargetsTests
{
    private static RunResult Run(string bot, int seed, string fields) =>
        RunResult.Parse(bot, seed, $"autoplay: seed={seed} {fields}")!;

    /// <summary>Five aiming runs surviving 2, 4, 5, 6 and 9 waves (median 5) and two idle runs that lose in wave 1 and 2.</summary>
    private static List<RunResult> Passing() =>
    [
        Run("aim", 1, "end=settlement level=3 score=700 time=108.4s"),
        Run("aim", 2, "end=settlement level=5 score=1600 time=200.0s"),
        Run("aim", 3, "end=settlement level=6 score=2000 time=250.0s"),
        Run("aim", 4, "end=settlement level=7 score=2500 time=280.0s"),
        Run("aim", 5, "end=settlement level=10 score=4000 time=420.0s"),
        Run("idle", 1, "end=settlement level=1 score=0 time=40.0s"),
        Run("idle", 2, "end=settlement level=2 score=0 time=79.0s"),
    ];

    [Fact]
    public void Runs_that_meet_every_target_pass()
    {
        var outcomes = BalanceTargets.Check(Passing());
        Assert.Equal(4, outcomes.Count);
        Assert.All(outcomes, o => Assert.True(o.Met, $"{o.Target}: {o.Detail}"));
    }

    public static TheoryData<string, int, string, string, string> Misses => new()
    {
        // bot, seed replaced, its new line, the target that must miss, what the detail must name
        { "idle", 2, "end=settlement level=3 score=0 time=120.0s", "idle settles", "idle seed 2: settled in wave 3" },
        { "aim", 1, "end=settlement level=3 score=0 time=108.4s", "aim scores", "aim seed 1: score 0" },
        { "aim", 5, "end=timeout level=41 score=22000 time=1800.0s", "every run ends", "aim seed 5: timeout after 1800.0s" },
        { "aim", 4, "end=settlement level=41 score=22000 time=1900.0s", "every run ends", "aim seed 4: settlement after 1900.0s" },
        { "aim", 3, "end=settlement level=5 score=1500 time=190.0s", "aim survives", "median 4" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void One_run_off_target_misses_that_target_and_names_the_run(string bot, int seed, string line, string target, string detail)
    {
        var runs = Passing();
        runs[runs.FindIndex(r => r.Bot == bot && r.Seed == seed)] = Run(bot, seed, line);

        var outcomes = BalanceTargets.Check(runs);

        var missed = Assert.Single(outcomes, o => !o.Met);
        Assert.StartsWith(target, missed.Target);
        Assert.Contains(detail, missed.Detail);
    }

    [Fact]
    public void A_crashed_run_misses_the_end_target()
    {
        var runs = Passing();
        runs[0] = RunResult.Failed("aim", 1, "crash", "exit 1");
        var end = BalanceTargets.Check(runs)[0];
        Assert.False(end.Met);
        Assert.Contains("aim seed 1: crash", end.Detail);
    }

    [Fact]
    public void Targets_of_a_bot_that_did_not_play_are_left_out()
    {
        var outcomes = BalanceTargets.Check(Passing().Where(r => r.Bot == "idle").ToList());
        Assert.DoesNotContain(outcomes, o => o.Target.StartsWith("aim"));
        Assert.Contains(outcomes, o => o.Target.StartsWith("idle"));
    }

    /// <summary>The real game on a few seeds, through the tool's own check: the balance holds there too.</summary>
    [Fact]
    public async Task The_game_meets_the_targets_on_the_first_seeds()
    {
        string outDir = Path.Combine(Path.GetTempPath(), $"volley-balance-check-{Guid.NewGuid():N}");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "volley-balance.dll"), "--runs", "5", "--check", "--out", outDir })
                start.ArgumentList.Add(arg);
            using var tool = Process.Start(start)!;
            var output = tool.StandardOutput.ReadToEndAsync();
            var errors = tool.StandardError.ReadToEndAsync();
            await tool.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(5));
            string text = await output + await errors;
            Assert.True(tool.ExitCode == 0, text);
            Assert.Equal(4, text.Split('\n').Count(l => l.StartsWith("met ")));
            Assert.True(File.Exists(Path.Combine(outDir, "balance.csv")));
        }
        finally
        {
            if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        }
    }
}
