using Volley.Platform;

namespace Volley.Bench;

/// <summary>Counts the bytes the game thread allocates over steady frames of the busy scene.</summary>
public static class AllocationCheck
{
    public static string Run() => Run(physics: false) + "\n" + Run(physics: true);

    public static string Run(bool physics, int bodies = 300, int warmup = 600, int frames = 3000)
    {
        var scenes = new SceneRegistry().Add("Busy", s => BusyScene.Build(s, bodies, physics));
        var host = new HeadlessHost(scenes, "Busy", seed: 1);
        host.Step(warmup);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"{bodies} nodes, physics {(physics ? "on" : "off")}: {bytes} bytes over {frames} frames ({(double)bytes / frames:0.#} per frame), " +
               $"{frames / clock.Elapsed.TotalSeconds:0} frames/s headless";
    }
}
