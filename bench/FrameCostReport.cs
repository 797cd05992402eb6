using System.Globalization;
using System.Text;
using ScottPlot;

namespace Volley.Bench;

/// <summary>The frame-cost figures of every load: a table for the console and the document, a CSV, and the plot against body count.</summary>
public sealed class FrameCostReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The run's own loads (natural wave, busy field).</summary>
    public List<FrameCost> Game { get; } = new();

    /// <summary>The body-count sweep of the stress field, the plot's points.</summary>
    public List<FrameCost> Sweep { get; } = new();

    public IEnumerable<FrameCost> All => Game.Concat(Sweep);

    public string Table()
    {
        var text = new StringBuilder("| load | bodies | engine ms/frame | bare Aether ms/frame | ratio | engine B/frame | bare Aether B/frame |\n|---|---:|---:|---:|---:|---:|---:|\n");
        foreach (var c in All)
            text.Append(string.Format(Inv, "| {0} | {1:0} | {2:0.000} | {3:0.000} | {4:0.00} | {5:0} | {6:0} |\n",
                c.Load, c.Bodies, c.EngineMs, c.BareMs, c.Ratio, c.EngineBytes, c.BareBytes));
        return text.ToString();
    }

    public void WriteCsv(string path)
    {
        var csv = new StringBuilder("load,bodies,frames,engine_ms,bare_ms,ratio,engine_bytes_per_frame,bare_bytes_per_frame\n");
        foreach (var c in All)
            csv.Append(string.Format(Inv, "\"{0}\",{1:0.#},{2},{3:0.####},{4:0.####},{5:0.###},{6:0.#},{7:0.#}\n",
                c.Load, c.Bodies, c.Frames, c.EngineMs, c.BareMs, c.Ratio, c.EngineBytes, c.BareBytes));
        File.WriteAllText(path, csv.ToString());
    }

    public void WritePlot(string path) => Plot().SavePng(path, 900, 500);

    /// <summary>Engine and bare Aether against body count, one series each.</summary>
    public Plot Plot()
    {
        var plot = new Plot();
        double[] bodies = Sweep.Select(c => c.Bodies).ToArray();
        var engine = plot.Add.Scatter(bodies, Sweep.Select(c => c.EngineMs).ToArray());
        engine.LegendText = "engine frame (scripts, sync, hooks, physics)";
        var bare = plot.Add.Scatter(bodies, Sweep.Select(c => c.BareMs).ToArray());
        bare.LegendText = "bare Aether, same bodies and steps";
        plot.Title("Headless frame cost against bodies");
        plot.XLabel("bodies");
        plot.YLabel("ms per frame (median)");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Axes.SetLimitsY(0, Math.Max(0.1, Sweep.Count == 0 ? 0.1 : Sweep.Max(c => c.EngineMs) * 1.15));
        return plot;
    }
}
