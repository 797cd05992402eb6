namespace Volley.Balance;

/// <summary>One balance target and whether the runs met it, with the figure that decided it.</summary>
public sealed record TargetOutcome(string Target, bool Met, string Detail);

/// <summary>
/// What a well-balanced game does under the two bots: doing nothing loses early, aiming plainly scores
/// and gets a few waves in, and no run goes on for ever. Waves are judged by the level the run was
/// settled in, so a wave whose last ball both clears the field and empties the battery is not counted
/// as survived. Targets for a bot that did not play are left out.
/// </summary>
public static class BalanceTargets
{
    public const int IdleLastLevel = 2;
    public const double AimMedianWaves = 5;
    public const double MaxRunSeconds = 30 * 60;

    public static List<TargetOutcome> Check(IReadOnlyList<RunResult> results)
    {
        var outcomes = new List<TargetOutcome>
        {
            Every(results, "every run ends in settlement within 30 minutes",
                r => r.End == "settlement" && r.Number("time") is double t && t <= MaxRunSeconds,
                r => $"{r.End} after {r.Fields.GetValueOrDefault("time", "?")}"),
        };
        var idle = results.Where(r => r.Bot == "idle").ToList();
        if (idle.Count > 0)
            outcomes.Add(Every(idle, $"idle settles in wave {IdleLastLevel} at the latest",
                r => r.Number("level") is double l && l <= IdleLastLevel,
                r => $"settled in wave {r.Fields.GetValueOrDefault("level", "?")}"));
        var aim = results.Where(r => r.Bot == "aim").ToList();
        if (aim.Count > 0)
        {
            outcomes.Add(Every(aim, "aim scores in every run", r => r.Number("score") is > 0,
                r => $"score {r.Fields.GetValueOrDefault("score", "?")}"));
            var waves = aim.Select(r => (r.Number("level") ?? 1) - 1).ToList();
            double median = Percentiles.Of(waves, 50);
            outcomes.Add(new TargetOutcome($"aim survives at least {AimMedianWaves} waves in the median",
                median >= AimMedianWaves, $"median {median}"));
        }
        return outcomes;
    }

    /// <summary>A target every run must meet; the detail names the runs that missed.</summary>
    private static TargetOutcome Every(IEnumerable<RunResult> runs, string target, Func<RunResult, bool> meets, Func<RunResult, string> why)
    {
        var misses = runs.Where(r => !meets(r)).ToList();
        string detail = misses.Count == 0 ? "all runs"
            : string.Join("; ", misses.Select(r => $"{r.Bot} seed {r.Seed}: {why(r)}"));
        return new TargetOutcome(target, misses.Count == 0, detail);
    }
}
