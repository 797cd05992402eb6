namespace Volley.Platform;

/// <summary>Frame and game time. Time scale 0 stops game time, the scaled delta, physics steps and everything counted in game time.</summary>
public sealed class GameTime
{
    /// <summary>Duration of one physics step, in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many physics steps per frame, so that a stalled frame cannot snowball.</summary>
    public const int MaxStepsPerFrame = 5;

    private float timeScale = 1f;

    /// <summary>Multiplier of game time; 0 pauses the game. Negative values count as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>The current frame's delta, scaled by the time scale.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>The current frame's delta in real seconds.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Seconds of game time since the engine started (stands still at time scale 0).</summary>
    public float GameSeconds { get; internal set; }

    /// <summary>Real seconds since the engine started.</summary>
    public float RealSeconds { get; internal set; }

    /// <summary>Frames run so far; the frame in progress is counted.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; internal set; }

    internal float StepAccumulator;

    /// <summary>Counts a frame of the given real duration and moves both clocks on.</summary>
    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealSeconds += realDelta;
        DeltaTime = realDelta * TimeScale;
        GameSeconds += DeltaTime;
    }

    /// <summary>Adds the frame's scaled delta to the accumulator and takes out the whole fixed steps now due.</summary>
    internal int TakeDueSteps()
    {
        StepAccumulator += DeltaTime;
        int steps = 0;
        while (StepAccumulator >= FixedStep - 1e-6f && steps < MaxStepsPerFrame)
        {
            StepAccumulator -= FixedStep;
            steps++;
        }
        // Drop a backlog rather than spiral: a slow frame must not make the next one slower.
        if (steps == MaxStepsPerFrame && StepAccumulator > FixedStep) StepAccumulator = FixedStep;
        return steps;
    }
}
