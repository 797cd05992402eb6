using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The three bullet kinds; their position is the muzzle.</summary>
public static class BulletTemplates
{
    public const float Lifespan = 3.5f;

    public static SceneNode Plain(Vec2 muzzle, SceneNode hitFlash, SceneNode sparks) =>
        Make(new SceneNode("Bullet"), muzzle, new Bullet(), hitFlash, sparks);

    public static SceneNode HighSpeed(Vec2 muzzle, SceneNode hitFlash, SceneNode sparks) =>
        Make(new SceneNode("Bullet_HighSpeed"), muzzle, new Bullet_HighSpeed { damage = 3 }, hitFlash, sparks);

    public static SceneNode LeafFoil(Vec2 muzzle, SceneNode hitFlash, SceneNode sparks)
    {
        var node = new SceneNode("Bullet_LeafFoil");
        var guidance = new ProjectileGuidanceSystem { minDallisticAngle = -12f, maxDallisticAngle = 12f };
        var bullet = new Bullet_LeafFoil { damage = 4, projectileGuidanceSystem = guidance };
        guidance.bullet_LeafFoil = bullet;
        node.AddPart(guidance);
        return Make(node, muzzle, bullet, hitFlash, sparks);
    }

    private static SceneNode Make(SceneNode node, Vec2 muzzle, Bullet bullet, SceneNode hitFlash, SceneNode sparks)
    {
        node.LocalPosition = muzzle;
        // Light and fast: the hit's push comes from the bullet's impulses, not from the collision itself.
        var body = node.AddPart(new Body2D
        {
            Kind = BodyKind.Dynamic, Mass = 0.02f, FixedRotation = true, ContinuousCollision = true, ContactOrder = Bullet.ContactOrder,
        });
        node.AddPart(new CircleCollider2D { Radius = 0.08f, Layer = Layers.Bullets, CollidesWith = Layers.BallsOnly, Friction = 0f });
        // Drawn a little larger than it hits, so that a volley reads as a stream at the small window size.
        var sprite = node.AddPart(new Sprite { Picture = Picture.Disc, Color = Palette.Bullet, Size = new Vec2(0.2f, 0.2f), SortingOrder = 15 });
        sprite.Material.SetColor(Material.EmissionColor, Palette.BulletGlow);
        bullet.rbody = body;
        bullet.toLifespanTime = Lifespan;
        bullet.LvyingExplosionParticlePerfab = hitFlash;
        bullet.BulletDieParticlePerfab = sparks;
        bullet.FireflyIlluminationPerfab = EffectTemplates.FireflyIllumination();
        node.AddPart(bullet);
        return node;
    }
}
