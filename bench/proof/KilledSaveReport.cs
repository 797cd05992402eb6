namespace Volley.Bench;

/// <summary>What a run of killed-save trials found.</summary>
public sealed class KilledSaveReport
{
    public KilledSaveReport(int trials, int seed, int workers, int maxDelayMs)
    {
        Trials = trials;
        Seed = seed;
        Workers = workers;
        MaxDelayMs = maxDelayMs;
    }

    public int Trials { get; }
    public int Seed { get; }
    public int Workers { get; }
    public int MaxDelayMs { get; }
    public int Done { get; set; }

    /// <summary>Kills after which the writer's temporary file was left: the kill came while a save was being written.</summary>
    public int LandedMidWrite { get; set; }

    public TimeSpan Elapsed { get; set; }
    public string? Failure { get; set; }

    public override string ToString() =>
        $"killed-save: trials={Done}/{Trials} seed={Seed} workers={Workers} delay=0..{MaxDelayMs}ms " +
        $"mid-write={LandedMidWrite} time={Elapsed.TotalSeconds:0.0}s {(Failure == null ? "ok: every file was the old or the new save" : "FAILED " + Failure)}";
}
