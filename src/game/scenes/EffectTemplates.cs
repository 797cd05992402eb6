using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The short-lived effects of the run: damage text, blast, hit and explosion particles, pickups and bursts.</summary>
public static class EffectTemplates
{
    /// <summary>The floating damage number; its clip lifts and grows the text while the script fades it.</summary>
    public static SceneNode DamageText()
    {
        var root = new SceneNode("BloodBubbleText");
        var text = root.AddChild(new SceneNode("Text"));
        var mesh = text.AddPart(new TextMesh { CharacterSize = 0.45f, Color = Rgba.FromBytes(255, 240, 120), SortingOrder = 30 });
        var player = root.AddPart(new AnimationPlayer());
        player.Add(GameClips.BloodBubbleText());
        root.AddPart(new BloodBubbleText { textMesh = mesh, meshText = mesh, animation = player });
        return root;
    }

    /// <summary>A ring that snaps open where a bullet struck.</summary>
    public static SceneNode Blast()
    {
        var root = new SceneNode("BlastEffects");
        var ring = root.AddChild(new SceneNode("Ring"));
        ring.AddPart(new Sprite { Picture = Picture.Ring, Color = Palette.Spark, Size = new Vec2(0.6f, 0.6f), Additive = true, SortingOrder = 20 });
        var player = root.AddPart(new AnimationPlayer());
        player.Add(GameClips.Blast());
        root.AddPart(new BlastEffects { animation = player });
        return root;
    }

    /// <summary>A spray of sparks where a bullet struck or expired.</summary>
    public static SceneNode BulletDie()
    {
        var root = new SceneNode("BulletDieParticle");
        root.AddPart(Burst(8, 0.25f, 0.45f, 0.8f, 2.2f, 0.12f, Palette.Spark));
        root.AddPart(new BulletDieParticle());
        return root;
    }

    /// <summary>The flash where a bullet struck a ball, or a ball reached the turret.</summary>
    public static SceneNode LvyingExplosion()
    {
        var root = new SceneNode("LvyingExplosionParticle");
        root.AddPart(Burst(14, 0.3f, 0.7f, 1.0f, 3.0f, 0.18f, Palette.Spark));
        root.AddPart(new LvyingExplosionParticle());
        return root;
    }

    /// <summary>A dying ball's shower of glowing fragments, in the colour of its kind so that one can tell what died.</summary>
    public static SceneNode FallingBallDie(Rgba colour)
    {
        var root = new SceneNode("FallingBallDieParticle");
        root.AddPart(Burst(28, 0.5f, 1.2f, 1.2f, 3.6f, 0.26f, colour));
        root.AddPart(new FallingBallExplosionParticle());
        return root;
    }

    /// <summary>The green firefly coin a dead ball drops: a glowing token that twinkles while it waits and flies.</summary>
    public static SceneNode Coin()
    {
        var root = new SceneNode("DroppedObject_Coin");
        var token = root.AddPart(new Sprite { Picture = Picture.Disc, Color = EnemyPalette.Coin, Size = new Vec2(0.4f, 0.4f), SortingOrder = 22 });
        token.Material.SetColor(Material.EmissionColor, EnemyPalette.CoinGlow);
        root.AddPart(new GlowPulse { Emission = EnemyPalette.CoinGlow, Period = 0.5f });
        root.AddPart(new DroppedObject_Coin());
        return root;
    }

    /// <summary>An energy cell; it has a body so that a death explosion can throw it.</summary>
    public static SceneNode EnergyPickup()
    {
        var root = new SceneNode("DroppedObject");
        root.AddPart(new Body2D { Kind = BodyKind.Dynamic, Mass = 0.05f, LinearDrag = 3f, FixedRotation = true });
        root.AddPart(new CircleCollider2D { Radius = 0.18f, Layer = Layers.Pickups, CollidesWith = Layers.AreasOnly, Friction = 0f });
        var cell = root.AddPart(new Sprite { Picture = Picture.RoundedRect, Color = EnemyPalette.Energy, Size = new Vec2(0.22f, 0.34f), SortingOrder = 22 });
        cell.Material.SetColor(Material.EmissionColor, EnemyPalette.EnergyGlow);
        root.AddPart(new DroppedObject());
        return root;
    }

    /// <summary>A dead ball's shockwave: a solid circle that meets only energy pickups, drawn as a ring that snaps open.</summary>
    public static SceneNode FallingBallExplosion()
    {
        var root = new SceneNode("FallingBallExplosion");
        root.AddPart(new CircleCollider2D { Radius = 1.1f, Layer = Layers.Areas, CollidesWith = Layers.PickupsOnly });
        var ring = root.AddChild(new SceneNode("Ring"));
        ring.AddPart(new Sprite { Picture = Picture.Ring, Color = EnemyPalette.Shockwave, Size = new Vec2(2.2f, 2.2f), Additive = true, SortingOrder = 21 });
        root.AddPart(new AnimationPlayer()).Add(EnemyClips.FallingBallExplosion());
        root.AddPart(new PlayOnBegin { Clip = "FallingBallExplosion" });
        root.AddPart(new FallingBallExplosion());
        return root;
    }

    /// <summary>The firefly burst: a trigger that widens to its full radius in its first frame, drawn as a blooming green light.</summary>
    public static SceneNode FireflyIllumination()
    {
        var root = new SceneNode("FireflyIllumination");
        var circle = root.AddPart(new CircleCollider2D { Radius = 0.3f, IsTrigger = true, Layer = Layers.Areas, CollidesWith = Layers.BallsOnly });
        var light = root.AddChild(new SceneNode("Light"));
        float across = 2f * Enemies.FireflyIllumination.Radius;
        light.AddPart(new Sprite { Picture = Picture.Glow, Color = EnemyPalette.Firefly, Size = new Vec2(across, across), Additive = true, SortingOrder = 19 });
        var player = root.AddPart(new AnimationPlayer());
        player.Add(EnemyClips.FireflyIllumination());
        root.AddPart(new FireflyIllumination { animation = player, circleCollider = circle, bloodBubbleTextPerfab = DamageText() });
        return root;
    }

    private static ParticleEmitter Burst(int count, float lifeMin, float lifeMax, float speedMin, float speedMax, float size, Rgba color) => new()
    {
        Burst = count,
        MaxParticles = count,
        Duration = 0.1f,
        LifetimeMin = lifeMin,
        LifetimeMax = lifeMax,
        SpeedMin = speedMin,
        SpeedMax = speedMax,
        Spread = 360f,
        Drag = 2.5f,
        StartSize = size,
        EndSize = 0f,
        StartColor = color,
        EndColor = new Rgba(color.r, color.g, color.b, 0f),
        Additive = true,
        SortingOrder = 25,
    };
}
