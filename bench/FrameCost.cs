using System.Diagnostics;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// One load's frame cost beside bare Aether: per round, the engine's bodies are copied into a bare world,
/// the engine plays its frames, and the bare world then runs the same number of physics steps from the
/// same starting state. Figures are medians over the rounds, per engine frame.
/// </summary>
public sealed record FrameCost(
    string Load, double Bodies, int Frames, double EngineMs, double BareMs, double EngineBytes, double BareBytes)
{
    /// <summary>Engine frame time over bare Aether's for the same steps.</summary>
    public double Ratio => BareMs > 0 ? EngineMs / BareMs : double.NaN;

    /// <summary>Bytes per frame the engine and the game add on top of Aether's own.</summary>
    public double AddedBytes => EngineBytes - BareBytes;

    public static FrameCost Measure(FrameLoad load, int warmupFrames, int rounds, int framesPerRound, TimeSpan jitWarmup = default)
    {
        WarmJit(load, jitWarmup);
        var host = load.Start();
        for (int i = 0; i < warmupFrames; i++) { load.Keep(host); host.Step(); }
        var engineMs = new double[rounds];
        var bareMs = new double[rounds];
        long engineBytes = 0, bareBytes = 0, bodies = 0;
        for (int r = 0; r < rounds; r++)
        {
            var bare = new BareWorld(host.Engine);
            bare.Settle();
            bodies += bare.Bodies;
            long steps = host.Engine.Time.StepCount;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int f = 0; f < framesPerRound; f++) { load.Keep(host); host.Step(); }
            engineMs[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / framesPerRound;
            engineBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;

            int stepsDone = (int)(host.Engine.Time.StepCount - steps);
            bytes = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            bare.Step(stepsDone);
            bareMs[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / framesPerRound;
            bareBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        int frames = rounds * framesPerRound;
        return new FrameCost(load.Name, (double)bodies / rounds, frames, Median(engineMs), Median(bareMs),
            (double)engineBytes / frames, (double)bareBytes / frames);
    }

    /// <summary>
    /// Plays the load unmeasured for a while first: the runtime compiles a method at full optimisation only
    /// after it has run for some time, and a load measured in the first fraction of a second of the process
    /// (the natural wave, which comes first) timed the quick first compiles instead of the engine.
    /// </summary>
    private static void WarmJit(FrameLoad load, TimeSpan time)
    {
        if (time <= TimeSpan.Zero) return;
        var host = load.Start();
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < time) { load.Keep(host); host.Step(); }
    }

    internal static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
