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

    /// <summary>How many runs of each bot cleared each number of waves.</summary>
    public static void WriteWavesPlot(string path, IReadOnlyList<RunResult> results)
    {
        var plot = new Plot();
        var bots = results.Select(r => r.Bot).Distinct().ToList();
        double width = 0.8 / Math.Max(1, bots.Count);
        for (int b = 0; b < bots.Count; b++)
        {
            var waves = results.Where(r => r.Bot == bots[b]).Select(r => r.Number("waves")).OfType<double>().ToList();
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
        plot.Title("Waves cleared per run");
        plot.XLabel("waves cleared");
        plot.YLabel("runs");
        plot.ShowLegend();
        plot.SavePng(path, 900, 500);
    }

    /// <summary>The share of runs that reached at least each score, per bot (a falling curve reads as a distribution).</summary>
    public static void WriteScorePlot(string path, IReadOnlyList<RunResult> results)
    {
        var plot = new Plot();
        foreach (var bot in results.Select(r => r.Bot).Distinct())
        {
            var scores = results.Where(r => r.Bot == bot).Select(r => r.Number("score")).OfType<double>().Order().ToArray();
            if (scores.Length == 0) continue;
            var share = scores.Select((_, i) => 1.0 - (double)i / scores.Length).ToArray();
            var line = plot.Add.ScatterLine(scores, share);
            line.LegendText = bot;
            line.MarkerSize = 5;
        }
        plot.Title("Runs reaching a score");
        plot.XLabel("score");
        plot.YLabel("share of runs at or above");
        plot.ShowLegend();
        plot.SavePng(path, 900, 500);
    }
}
