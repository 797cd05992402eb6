using System.Globalization;

namespace Volley.Bench;

/// <summary>The frame-cost run: the run's loads, then the stress field at growing body counts; writes the table, CSV and plot.</summary>
public static class FrameCostCommand
{
    public static readonly int[] SweepBodies = { 50, 100, 300, 500, 1000 };

    public static FrameCostReport Measure(bool quick, Action<FrameCost>? measured = null)
    {
        int warmup = quick ? 120 : 600, rounds = quick ? 5 : 40, frames = quick ? 30 : 60;
        var jit = TimeSpan.FromSeconds(quick ? 0 : 2);
        using var scratch = new ScratchDataFolder();
        var report = new FrameCostReport();
        // The bullets alone show how much of the busy field's cost is the volley itself.
        var loads = quick ? new[] { FrameLoad.Wave(), FrameLoad.Busy() }
            : new[] { FrameLoad.Wave(), FrameLoad.Busy(), FrameLoad.Busy(balls: 0) };
        foreach (var load in loads)
        {
            // A wave fills slowly (a ball every few seconds): measure it once balls are in the field.
            int settle = load.Name == FrameLoad.WaveName ? (quick ? 900 : 1800) : warmup;
            var cost = FrameCost.Measure(load, settle, rounds, frames, jit);
            report.Game.Add(cost);
            measured?.Invoke(cost);
        }
        foreach (int bodies in quick ? new[] { 300, 1000 } : SweepBodies)
        {
            var cost = FrameCost.Measure(FrameLoad.Field(bodies), warmup, rounds, frames, jit);
            report.Sweep.Add(cost);
            measured?.Invoke(cost);
        }
        return report;
    }

    public static int Run(bool quick, DirectoryInfo outDir)
    {
        try { outDir.Create(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--out: cannot create {outDir.FullName}: {e.Message}");
            return 2;
        }
        var report = Measure(quick, c => Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0}: {1:0.000} ms/frame, bare {2:0.000}", c.Load, c.EngineMs, c.BareMs)));
        report.WriteCsv(Path.Combine(outDir.FullName, "framecost.csv"));
        report.WritePlot(Path.Combine(outDir.FullName, "framecost.png"));
        Console.WriteLine(report.Table());
        return 0;
    }
}
