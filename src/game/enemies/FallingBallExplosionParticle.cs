using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>A ball's death particles; gone after 2 s.</summary>
public class FallingBallExplosionParticle : NodeScript
{
    private float anTime;

    public override void onFrame(float deltaTime)
    {
        anTime += deltaTime;
        if (anTime >= 2f) Destroy(Node);
    }
}
