namespace Volley.Game.Enemies;

/// <summary>A ball's death particles; gone after 2 s.</summary>
public class FallingBallExplosionParticle : ShortLivedEffect
{
    protected override float Lifetime => 2f;
}
