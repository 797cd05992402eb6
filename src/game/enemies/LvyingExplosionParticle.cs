namespace Volley.Game.Enemies;

/// <summary>The particles where a bullet struck or a ball reached the turret; gone after 2 s.</summary>
public class LvyingExplosionParticle : ShortLivedEffect
{
    protected override float Lifetime => 2f;
}
