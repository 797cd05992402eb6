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
}
