using Volley.Game.Enemies;

namespace Volley.Game.Run;

/// <summary>The short effect where a bullet struck or expired; gone after 2 s.</summary>
public class BulletDieParticle : ShortLivedEffect
{
    protected override float Lifetime => 2f;
}
