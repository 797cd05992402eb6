namespace Volley.Balance;

/// <summary>The spread of one figure over one bot's runs.</summary>
public sealed record MetricSummary(string Bot, string Metric, int Runs, double P10, double Median, double P90)
{
    /// <summary>The figures the report looks at, in the order it shows them; those the game does not print are left out.</summary>
    public static readonly string[] Metrics = ["waves", "level", "score", "time", "kills", "reached", "coins", "cards", "upgrades", "shots"];

    public static List<MetricSummary> For(IReadOnlyList<RunResult> results)
    {
        var summaries = new List<MetricSummary>();
        foreach (var bot in results.Select(r => r.Bot).Distinct())
        {
            var runs = results.Where(r => r.Bot == bot).ToList();
            foreach (var metric in Metrics)
            {
                var values = runs.Select(r => r.Number(metric)).OfType<double>().ToList();
                if (values.Count == 0) continue;
                summaries.Add(new MetricSummary(bot, metric, values.Count,
                    Percentiles.Of(values, 10), Percentiles.Of(values, 50), Percentiles.Of(values, 90)));
            }
        }
        return summaries;
    }

    /// <summary>How each bot's runs ended, e.g. "settlement 18, timeout 2".</summary>
    public static string Ends(IEnumerable<RunResult> runs) => string.Join(", ",
        runs.GroupBy(r => r.End).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}"));
}
