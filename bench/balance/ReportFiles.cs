using System.Globalization;
using System.Text;
using ScottPlot;

namespace Volley.Balance;

/// <summary>Writes the runs as a CSV table and their distributions as pictures.</summary>
public static class ReportFiles
{
    public static void WriteCsv(string path, IReadOnlyList<RunResult> results)
    {
        var keys = results.SelectMany(r => r.Fields.Keys).Distinct().Where(k => k != "seed").ToList();
        var csv = new StringBuilder();
        csv.AppendLine(string.Join(',', new[] { "bot", "seed" }.Concat(keys)));
        foreach (var run in results.OrderBy(r => r.Bot).ThenBy(r => r.Seed))
        {
            var cells = new List<string> { run.Bot, run.Seed.ToString(CultureInfo.InvariantCulture) };
            foreach (var key in keys) cells.Add(Cell(run.Fields.TryGetValue(key, out var v) ? v : ""));
            csv.AppendLine(string.Join(',', cells));
        }
        File.WriteAllText(path, csv.ToString());
    }

    private static string Cell(string value) =>
        value.IndexOfAny([',', '"', '\n']) < 0 ? value : "\"" + value.Replace("\"", "\"\"") + "\"";

    /// <summary>
    /// How many runs of each bot survived each number of waves: the level a run was settled in, less one,
    /// so a wave cleared by the very ball that emptied the battery does not count (older lines without a
    /// level fall back to the waves cleared).
    /// </summary>
    public static void WriteWavesPlot(string path, IReadOnlyList<RunResult> results) => WavesPlot(results).SavePng(path, 900, 500);

    public static Plot WavesPlot(IReadOnlyList<RunResult> results)
    {
        var plot = new Plot();
        var bots = results.Select(r => r.Bot).Distinct().ToList();
        double width = 0.8 / Math.Max(1, bots.Count);
        for (int b = 0; b < bots.Count; b++)
        {
            var waves = results.Where(r => r.Bot == bots[b]).Select(r => r.Number("level") - 1 ?? r.Number("waves")).OfType<double>().ToList();
            if (waves.Count == 0) continue;
            var counts = waves.GroupBy(w => w).OrderBy(g => g.Key).ToList();
            var bars = counts.Select(g => new Bar
            {
                Position = g.Key + (b - (bots.Count - 1) / 2.0) * width,
                Value = g.Count(),
                Size = width,
                FillColor = plot.Add.Palette.GetColor(b),
            }).ToList();
            var series = plot.Add.Bars(bars);
            series.LegendText = bots[b];
        }
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        plot.Title("Waves survived per run");
        plot.XLabel("waves survived");
        plot.YLabel("runs");
        // The long runs sit at the right, under the default corner.
        plot.ShowLegend(Alignment.UpperRight);
        return plot;
    }

    /// <summary>The share of runs that reached at least each score, per bot (a falling curve reads as a distribution).</summary>
    public static void WriteScorePlot(string path, IReadOnlyList<RunResult> results) => ScorePlot(results).SavePng(path, 900, 500);

    public static Plot ScorePlot(IReadOnlyList<RunResult> results) =>
        ShareAbove(results, "score", 1, "Runs reaching a score", "score", null);

    /// <summary>How long the runs lasted, in game minutes, against the limit no run should reach.</summary>
    public static void WriteTimePlot(string path, IReadOnlyList<RunResult> results, double limitMinutes) =>
        TimePlot(results, limitMinutes).SavePng(path, 900, 500);

    public static Plot TimePlot(IReadOnlyList<RunResult> results, double limitMinutes) =>
        ShareAbove(results, "time", 1.0 / 60, "Run length", "game minutes", limitMinutes);

    private static Plot ShareAbove(IReadOnlyList<RunResult> results, string metric, double scale,
        string title, string xLabel, double? limit)
    {
        var plot = new Plot();
        foreach (var bot in results.Select(r => r.Bot).Distinct())
        {
            var values = results.Where(r => r.Bot == bot).Select(r => r.Number(metric)).OfType<double>().Select(v => v * scale).Order().ToArray();
            if (values.Length == 0) continue;
            var share = values.Select((_, i) => 1.0 - (double)i / values.Length).ToArray();
            var line = plot.Add.ScatterLine(values, share);
            line.LegendText = bot;
            line.MarkerSize = 5;
        }
        if (limit is double x)
        {
            var rule = plot.Add.VerticalLine(x);
            rule.LineColor = Colors.Red;
            rule.LinePattern = LinePattern.Dashed;
            rule.LegendText = "limit";
        }
        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel("share of runs at or above");
        plot.ShowLegend();
        return plot;
    }
}
