using Volley.Game;
using Volley.Game.Autoplay;
using Volley.Game.Program;

namespace Volley.Bench;

/// <summary>
/// Headless autoplay, run after run in one process, for hours of game time: any exception ends it,
/// and the managed heap is sampled after each run to show whether it stays flat.
/// </summary>
public static class Soak
{
    /// <summary>Runs are cut at this many game minutes so the heap is sampled often even in long runs.</summary>
    public const float RunMinutes = 5f;

    public static SoakReport Run(double gameMinutes, int firstSeed, Action<SoakSample>? sampled = null)
    {
        using var scratch = new ScratchDataFolder();
        var report = new SoakReport();
        double played = 0;
        int seed = firstSeed;
        while (played < gameMinutes)
        {
            ClassDefaults.Reset();
            try
            {
                var autoplay = new AutoplayRun(seed, "aim", RunMinutes);
                string end = autoplay.Run();
                played += autoplay.Host.Engine.Time.GameSeconds / 60.0;
                report.Ends[end] = report.Ends.GetValueOrDefault(end) + 1;
            }
            catch (Exception e)
            {
                report.Failure = $"seed {seed} after {played:0.0} game minutes: {e.GetType().Name}: {e.Message}";
                return report;
            }
            var sample = new SoakSample(played, seed, GC.GetTotalMemory(forceFullCollection: true), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            report.Samples.Add(sample);
            sampled?.Invoke(sample);
            seed++;
        }
        return report;
    }
}
