using System.Globalization;
using Volley.Game;
using Volley.Game.Autoplay;
using Volley.Game.Program;

namespace Volley.Bench;

/// <summary>
/// What headless autoplay allocates over a stretch of game time, run after run: bytes per frame on the game
/// thread and the collections of each generation the process made meanwhile.
/// </summary>
public sealed record PlayAllocation(double GameMinutes, long Frames, int Runs, long Bytes, int Gen0, int Gen1, int Gen2)
{
    public double BytesPerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;

    public static PlayAllocation Run(double gameMinutes, int firstSeed)
    {
        using var scratch = new ScratchDataFolder();
        double played = 0;
        long frames = 0, bytes = 0;
        int runs = 0;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        for (int seed = firstSeed; played < gameMinutes; seed++)
        {
            ClassDefaults.Reset();
            var autoplay = new AutoplayRun(seed, "aim", (float)Math.Min(Soak.RunMinutes, gameMinutes - played));
            long before = GC.GetAllocatedBytesForCurrentThread();
            autoplay.Run();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += autoplay.Host.Engine.Time.FrameCount;
            played += autoplay.Host.Engine.Time.GameSeconds / 60.0;
            runs++;
        }
        return new PlayAllocation(played, frames, runs, bytes,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "play allocation: {0:0.0} game minutes, {1} runs, {2} frames, {3:0.0} MB on the game thread ({4:0} B per frame), collections gen0/1/2 {5}/{6}/{7}",
        GameMinutes, Runs, Frames, Bytes / 1e6, BytesPerFrame, Gen0, Gen1, Gen2);
}
