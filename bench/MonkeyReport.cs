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

    /// <summary>Pointer events aimed inside an element that takes the pointer.</summary>
    public int Aimed { get; set; }

    /// <summary>Presses that landed on a button, card or slider (or inside one).</summary>
    public int ButtonPresses { get; set; }

    /// <summary>Times the scripted player walked on to a run and back home.</summary>
    public int Walks { get; set; }

    /// <summary>Walks that had to close the game and come back later for the main battery to charge.</summary>
    public int Recharges { get; set; }
    public HashSet<string> VisitedScenes { get; } = new();
    public string? Failure { get; set; }

    public override string ToString() =>
        $"monkey: scene={StartScene} seed={Seed} events={Events} frames={Frames} quits={Quits} aimed={Aimed} button-presses={ButtonPresses} " +
        $"walks={Walks} recharges={Recharges} " +
        $"visited={string.Join('+', VisitedScenes.Order())} {(Failure == null ? "ok" : "FAILED " + Failure)}";
}
