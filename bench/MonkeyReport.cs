namespace Volley.Bench;

/// <summary>What one monkey run did and, if it broke the game, where.</summary>
public sealed class MonkeyReport
{
    public MonkeyReport(string startScene, int seed)
    {
        StartScene = startScene;
        Seed = seed;
    }

    public string StartScene { get; }
    public int Seed { get; }
    public int Events { get; set; }
    public long Frames { get; set; }
    public int Quits { get; set; }
    public HashSet<string> VisitedScenes { get; } = new();
    public string? Failure { get; set; }

    public override string ToString() =>
        $"monkey: scene={StartScene} seed={Seed} events={Events} frames={Frames} quits={Quits} " +
        $"visited={string.Join('+', VisitedScenes.Order())} {(Failure == null ? "ok" : "FAILED " + Failure)}";
}
