using Volley.Platform;

namespace Volley.Game.Run;

/// <summary>The short effect where a bullet struck or expired; gone after 2 s.</summary>
public class BulletDieParticle : NodeScript
{
    private float anTime;

    public override void onFrame(float deltaTime)
    {
        anTime += deltaTime;
        if (anTime >= 2f) Destroy(Node);
    }
}
