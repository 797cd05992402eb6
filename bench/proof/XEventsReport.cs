namespace Volley.Bench;

/// <summary>What the X events did to the game window.</summary>
public sealed class XEventsReport
{
    public XEventsReport(int events, int seed)
    {
        Events = events;
        Seed = seed;
    }

    public int Events { get; }
    public int Seed { get; }
    public int Sent { get; set; }
    public int Taps { get; set; }
    public int Keys { get; set; }
    public int Launches { get; set; }
    public int Quits { get; set; }

    /// <summary>Checks that the window answered a press of our own.</summary>
    public int Answers { get; set; }
    public HashSet<string> Scenes { get; } = new();
    public TimeSpan Elapsed { get; set; }
    public string? Failure { get; set; }

    public override string ToString() =>
        $"x-events: sent={Sent}/{Events} seed={Seed} taps={Taps} keys={Keys} launches={Launches} quits={Quits} answered={Answers} " +
        $"scenes={string.Join('+', Scenes.Order())} time={Elapsed.TotalSeconds:0.0}s " +
        (Failure == null ? "ok: the window survived and answered" : "FAILED " + Failure);
}
