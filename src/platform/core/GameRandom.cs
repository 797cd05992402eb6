namespace Volley.Platform;

/// <summary>
/// The game's one random source. A seed replays a run exactly, so everything that draws
/// goes through this object and in a fixed order.
/// </summary>
public sealed class GameRandom
{
    private readonly Random source;

    public GameRandom(int seed) { source = new Random(seed); Seed = seed; }

    public int Seed { get; }

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 equally likely steps so that max itself can come up.
        const int steps = 1 << 24;
        float t = source.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A uniform integer in [min, max), max excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);
}
