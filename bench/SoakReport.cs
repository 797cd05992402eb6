using System.Globalization;
using System.Text;
using ScottPlot;

namespace Volley.Bench;

/// <summary>What a soak did: how its runs ended, the heap curve, and the first failure if any.</summary>
public sealed class SoakReport
{
    public List<SoakSample> Samples { get; } = new();
    public Dictionary<string, int> Ends { get; } = new();
    public string? Failure { get; set; }

    /// <summary>Heap growth in MB per game hour after the first minutes (least squares), or null with too few samples.</summary>
    public double? GrowthMBPerHour(double afterMinutes)
    {
        var late = Samples.Where(s => s.GameMinutes >= afterMinutes).ToList();
        if (late.Count < 3) return null;
        double mx = late.Average(s => s.GameMinutes), my = late.Average(s => s.HeapBytes / 1e6);
        double sxx = late.Sum(s => (s.GameMinutes - mx) * (s.GameMinutes - mx));
        if (sxx == 0) return null;
        double sxy = late.Sum(s => (s.GameMinutes - mx) * (s.HeapBytes / 1e6 - my));
        return sxy / sxx * 60;
    }

    public string Summary(double afterMinutes = 5)
    {
        var inv = CultureInfo.InvariantCulture;
        var last = Samples.Count > 0 ? Samples[^1] : default;
        var growth = GrowthMBPerHour(afterMinutes);
        return string.Format(inv, "soak: {0:0.0} game minutes, {1} runs ({2}), heap {3:0.0} MB, growth after {4} min {5}, gen0/1/2 {6}/{7}/{8}, {9}",
            last.GameMinutes, Samples.Count, string.Join(", ", Ends.Select(e => $"{e.Key} {e.Value}")), last.HeapBytes / 1e6, afterMinutes,
            growth is { } g ? g.ToString("+0.00;-0.00", inv) + " MB/h" : "n/a", last.Gen0, last.Gen1, last.Gen2,
            Failure == null ? "ok" : "FAILED " + Failure);
    }

    public void WriteCsv(string path)
    {
        var csv = new StringBuilder("game_minutes,seed,heap_bytes,gen0,gen1,gen2\n");
        foreach (var s in Samples)
            csv.Append(string.Create(CultureInfo.InvariantCulture, $"{s.GameMinutes:0.###},{s.Seed},{s.HeapBytes},{s.Gen0},{s.Gen1},{s.Gen2}\n"));
        File.WriteAllText(path, csv.ToString());
    }

    public void WritePlot(string path) => Plot().SavePng(path, 900, 500);

    /// <summary>The heap curve: managed heap in MB after each run over the game minutes played.</summary>
    public Plot Plot()
    {
        var plot = new Plot();
        var line = plot.Add.ScatterLine(Samples.Select(s => s.GameMinutes).ToArray(), Samples.Select(s => s.HeapBytes / 1e6).ToArray());
        line.LegendText = "managed heap after a full collection";
        plot.Title("Heap over a soak of headless autoplay");
        plot.XLabel("game minutes");
        plot.YLabel("MB");
        plot.Axes.SetLimitsY(0, Math.Max(1, Samples.Count == 0 ? 1 : Samples.Max(s => s.HeapBytes) / 1e6 * 1.2));
        return plot;
    }
}
