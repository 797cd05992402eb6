using System.Diagnostics;
using System.Globalization;

namespace Volley.Bench;

/// <summary>
/// The busy field beside two anchors, in the same rounds: bare Aether with a fresh copy of the engine's bodies
/// (the frame-cost anchor) and bare Aether that has followed the same bodies coming and going since the game
/// began (<see cref="ChurnedBareWorld"/>). The second costs Aether's own work for the churn (bodies copied in and
/// removed) and ages as the engine's world does; the difference between the two is what a fresh world is worth.
/// </summary>
public static class ChurnAnchor
{
    public static int Run(int rounds, int framesPerRound = 60)
    {
        using var scratch = new ScratchDataFolder();
        var load = FrameLoad.Busy();
        // Compiled at full optimisation first, as the frame cost does.
        var warm = load.Start();
        var churnWarm = new ChurnedBareWorld();
        long warmStart = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 2) churnWarm.PlayAlong(load, warm);

        var host = load.Start();
        var churned = new ChurnedBareWorld();
        for (int i = 0; i < 600; i++) churned.PlayAlong(load, host);
        var engineMs = new double[rounds];
        var freshMs = new double[rounds];
        var churnedMs = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            var fresh = new BareWorld(host.Engine);
            fresh.Settle();
            long steps = host.Engine.Time.StepCount;
            double engine = 0, churn = 0;
            for (int f = 0; f < framesPerRound; f++)
            {
                var (e, c) = churned.PlayAlong(load, host);
                engine += e;
                churn += c;
            }
            long start = Stopwatch.GetTimestamp();
            fresh.Step((int)(host.Engine.Time.StepCount - steps));
            freshMs[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / framesPerRound;
            engineMs[r] = engine / framesPerRound;
            churnedMs[r] = churn / framesPerRound;
        }
        double em = FrameCost.Median(engineMs), fm = FrameCost.Median(freshMs), cm = FrameCost.Median(churnedMs);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "busy field, {0} rounds of {1} frames: engine {2:0.000} ms/frame; bare Aether, a fresh copy: {3:0.000} ms (ratio {4:0.00}); bare Aether, the same bodies coming and going since the start: {5:0.000} ms (ratio {6:0.00}); {7} bodies copied in and {8} removed",
            rounds, framesPerRound, em, fm, em / fm, cm, em / cm, churned.Added, churned.Removed));
        return 0;
    }
}
