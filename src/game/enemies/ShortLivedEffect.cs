using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>An effect that only ages: it removes its node in the first frame in which it is that old.</summary>
public abstract class ShortLivedEffect : NodeScript
{
    private float anTime;

    /// <summary>Age in seconds at which the node goes.</summary>
    protected abstract float Lifetime { get; }

    public override void onFrame(float deltaTime)
    {
        anTime += deltaTime;
        if (anTime >= Lifetime) Destroy(Node);
    }
}
