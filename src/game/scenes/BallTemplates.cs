using Volley.Game.Enemies;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The four ball kinds. The variants are plain balls for now; each keeps its own template.</summary>
public static class BallTemplates
{
    /// <summary>Carries the base glow every ball copies at its start.</summary>
    public static SceneNode GlowCarrier()
    {
        var node = new SceneNode("FallingBallHDR");
        var sprite = node.AddPart(new Sprite { Picture = Picture.Disc });
        sprite.Material.SetColor(Material.EmissionColor, Palette.BallGlow);
        return node;
    }

    /// <summary>Health of a fresh ball; its size follows (a hundredth of its health, times the sprite's 3 units).</summary>
    public const int Health = 40;

    /// <summary>Light enough that each hit's push nearly cancels a volley interval of creeping.</summary>
    public const float Mass = 0.25f;

    public static SceneNode Ball(string name, BallEffects effects)
    {
        float scale = Health * 0.01f;
        var node = new SceneNode(name) { LocalScale = new Vec3(scale, scale, 0) };
        node.AddPart(new Body2D { Kind = BodyKind.Dynamic, Mass = Mass, LinearDrag = 1.5f, FixedRotation = true });
        node.AddPart(new CircleCollider2D { Radius = 1.5f, Layer = Layers.Balls, CollidesWith = Layers.BallsMeet, Friction = 0f });
        node.AddPart(new Sprite { Picture = Picture.Disc, Color = Palette.BallBody, Size = new Vec2(3f, 3f), SortingOrder = 10 });
        node.AddPart(new AudioSource());
        node.AddPart(new FallingBall_
        {
            ownPosition = node,
            fallingBallHDR = effects.GlowCarrier,
            bloodBubbleTextPerfab = effects.DamageText,
            BlastEffectsPerfab = effects.Blast,
            FallingBallDieParticlePerfab = effects.Death,
            health = Health,
        });
        return node;
    }
}
