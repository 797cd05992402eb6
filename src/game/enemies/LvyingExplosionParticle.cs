using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>The particles where a bullet struck or a ball reached the turret; gone after 2 s.</summary>
public class LvyingExplosionParticle : NodeScript
{
    private float anTime;

    public override void onFrame(float deltaTime)
    {
        anTime += deltaTime;
        if (anTime >= 2f) Destroy(Node);
    }
}
