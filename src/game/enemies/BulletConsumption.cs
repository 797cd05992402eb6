using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>What every ball part that swallows bullets does with the bullet that struck it.</summary>
public static class BulletConsumption
{
    /// <summary>
    /// Takes the bullet off the live bullet list and destroys it, once per entry it had; the caller deals
    /// the damage that many times. A bullet no longer listed deals nothing.
    /// </summary>
    public static int Consume(Engine engine, SceneNode bulletNode)
    {
        int entries = 0;
        var bullets = ShootingParticle.bulletList;
        for (int i = 0; i < bullets.Count; i++)
        {
            if (bullets[i] != bulletNode) continue;
            entries++;
            bullets.RemoveAt(i);
            engine.Destroy(bulletNode);
        }
        return entries;
    }

    /// <summary>The damage text just above the bullet and the blast at it.</summary>
    public static void ShowHit(Engine engine, SceneNode? damageText, SceneNode? blast, Vec3 at)
    {
        if (damageText != null) engine.Create(damageText, new Vec3(at.x, at.y + 0.25f, 0), Quat.Identity);
        if (blast != null) engine.Create(blast, at, Quat.Identity);
    }
}
