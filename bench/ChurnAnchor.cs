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
        while (Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 2) FollowOneFrame(load, warm, churnWarm, out _, out _);

        var host = load.Start();
        var churned = new ChurnedBareWorld();
        for (int i = 0; i < 600; i++) FollowOneFrame(load, host, churned, out _, out _);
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
                FollowOneFrame(load, host, churned, out double e, out double c);
                engine += e;
                churn += c;
            }
            long start = Stopwatch.GetTimestamp();
            fresh.Step((int)(host.Engine.Time.StepCount - steps));
            freshMs[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / framesPerRound;
            engineMs[r] = engine / framesPerRound;
            churnedMs[r] = churn / framesPerRound;
        }
        double em = Median(engineMs), fm = Median(freshMs), cm = Median(churnedMs);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "busy field, {0} rounds of {1} frames: engine {2:0.000} ms/frame; bare Aether, a fresh copy: {3:0.000} ms (ratio {4:0.00}); bare Aether, the same bodies coming and going since the start: {5:0.000} ms (ratio {6:0.00}); {7} bodies copied in and {8} removed",
            rounds, framesPerRound, em, fm, em / fm, cm, em / cm, churned.Added, churned.Removed));
        return 0;
    }

    /// <summary>One engine frame, then the churned world follows it and steps as often; the times of both.</summary>
    private static void FollowOneFrame(FrameLoad load, Volley.Platform.HeadlessHost host, ChurnedBareWorld churned, out double engineMs, out double churnedMs)
    {
        load.Keep(host);
        long steps = host.Engine.Time.StepCount;
        long start = Stopwatch.GetTimestamp();
        host.Step();
        engineMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        double follow = churned.Follow(host.Engine);
        start = Stopwatch.GetTimestamp();
        churned.Step((int)(host.Engine.Time.StepCount - steps));
        churnedMs = follow + Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
