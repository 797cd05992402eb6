using Volley.Game.Run;

namespace Volley.Game.Autoplay;

/// <summary>Notices the end of a wave: the wave clock jumps back up when the next level starts.</summary>
public sealed class WaveWatch
{
    private float lastTimer = LevelDesign.timer;

    public int Waves { get; private set; }

    /// <summary>Call once per frame; true on the frame a wave ended.</summary>
    public bool Ended()
    {
        bool ended = LevelDesign.timer > lastTimer;
        lastTimer = LevelDesign.timer;
        if (ended) Waves++;
        return ended;
    }
}
