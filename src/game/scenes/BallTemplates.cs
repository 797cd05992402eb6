using Volley.Game.Enemies;
using Volley.Game.Feedback;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// The four ball kinds, each with its own shape and colour family: the plain ice-blue ball, the magenta
/// barbell (two end parts on a bar), the cyan shield ball in its shell, the lime square.
/// </summary>
public static class BallTemplates
{
    /// <summary>Carries the base glow a ball copies at its start.</summary>
    public static SceneNode GlowCarrier(Rgba glow)
    {
        var node = new SceneNode("FallingBallHDR");
        var sprite = node.AddPart(new Sprite { Picture = Picture.Disc });
        sprite.Material.SetColor(Material.EmissionColor, glow);
        return node;
    }

    // The figures below were chosen with the balance report (docs/balance.md), which plays seeded runs
    // with a bot that aims and one that does nothing.

    /// <summary>Health of a fresh plain ball: six hits of a first-level bullet (damage 2).</summary>
    public const int Health = 12;

    /// <summary>Health of a fresh square: seven first-level hits, a little tougher than the plain ball.</summary>
    public const int SquareHealth = 14;

    /// <summary>
    /// Health of a fresh barbell: five end-part hits (10 each). Bullet damage does not shorten that, so
    /// the barbell stays a real target once the damage upgrades have made the round balls easy.
    /// </summary>
    public const int BarbellHealth = 50;

    /// <summary>
    /// Health of a fresh shield ball. Below 50 its countdown starts, so it starts at 50 and the first hit
    /// of any size sets it off.
    /// </summary>
    public const int ShieldHealth = 50;

    /// <summary>
    /// What a barbell costs the battery when it reaches the turret's area. It does not copy its health
    /// into this as the plain ball does; a rushing barbell that gets through should hurt about as much as
    /// two plain balls.
    /// </summary>
    public const int BarbellBump = 30;

    /// <summary>
    /// What a shield ball that nobody shot costs the battery at the turret. One hit defuses it, so only a
    /// player who ignores it pays this, and a player who ignores the field should lose the first waves.
    /// </summary>
    public const int ShieldBump = 60;

    /// <summary>
    /// Chance in percent that a kill drops a coin. With a coin every kill the upgrades snowball and a run
    /// that starts well never ends; at one in two they still come steadily.
    /// </summary>
    public const int CoinChance = 50;

    /// <summary>
    /// The size of a ball at scale 1 (health 100). Health sets the scale (a hundredth of it, at least 0.1),
    /// so a plain ball is 1.2 units across when fresh and never smaller than 1.
    /// </summary>
    public const float UnitSize = 10f;

    /// <summary>Light enough that each hit's push nearly cancels a volley interval of creeping.</summary>
    public const float Mass = 0.25f;

    /// <summary>With the mass, a first-level hit pushes a ball back about a unit before the push dies away.</summary>
    public const float Drag = 1.5f;

    /// <summary>The kind's template by its name; any other name is a plain ball.</summary>
    public static SceneNode Ball(string name, BallEffects effects) => name switch
    {
        "FallingBall_Barbell" => Barbell(name, effects),
        "FallingBall_Shield" => Shield(name, effects),
        "FallingBall_Square" => Square(name, effects),
        _ => Plain(name, effects),
    };

    public static SceneNode Plain(string name, BallEffects effects)
    {
        var node = Scaled(name, Health);
        node.AddPart(new CircleCollider2D { Radius = UnitSize / 2f, Layer = Layers.Balls, CollidesWith = Layers.BallsMeet, Friction = 0f });
        node.AddPart(new Sprite { Picture = Picture.Disc, Color = Palette.BallBody, Size = new Vec2(UnitSize, UnitSize), SortingOrder = 10 });
        return Finish(node, new FallingBall_(), effects, effects.GlowCarrier, Health);
    }

    public static SceneNode Square(string name, BallEffects effects)
    {
        var node = Scaled(name, SquareHealth);
        node.AddPart(new BoxCollider2D { Size = new Vec2(UnitSize, UnitSize), Layer = Layers.Balls, CollidesWith = Layers.BallsMeet, Friction = 0f });
        node.AddPart(new Sprite { Picture = Picture.Square, Color = Dim(EnemyPalette.SquareBody), Size = new Vec2(UnitSize, UnitSize), SortingOrder = 10 });
        return Finish(node, new FallingBall_Square(), effects, effects.SquareGlow, SquareHealth);
    }

    /// <summary>The barbell keeps its size (it does not shrink with its health); only its end parts take bullets.</summary>
    public static SceneNode Barbell(string name, BallEffects effects)
    {
        const float reach = 0.75f, endRadius = 0.32f;
        var node = new SceneNode(name);
        node.AddPart(new BoxCollider2D { Size = new Vec2(2f * reach, 0.2f), Layer = Layers.Balls, CollidesWith = Layers.BallsMeet, Friction = 0f });
        node.AddPart(new Sprite { Picture = Picture.RoundedRect, Color = Dim(EnemyPalette.BarbellBody), Size = new Vec2(2f * reach, 0.16f), SortingOrder = 10 });
        foreach (var (side, x) in new[] { ("EndLeft", -reach), ("EndRight", reach) })
        {
            var end = node.AddChild(new SceneNode(side) { LocalPosition = new Vec3(x, 0, 0) });
            end.AddPart(new CircleCollider2D { Radius = endRadius, Layer = Layers.Balls, CollidesWith = Layers.BallsMeet, Friction = 0f });
            var sprite = end.AddPart(new Sprite { Picture = Picture.Disc, Color = Dim(EnemyPalette.BarbellBody), Size = new Vec2(2f * endRadius, 2f * endRadius), SortingOrder = 11 });
            sprite.Material.SetColor(Material.EmissionColor, EnemyPalette.BarbellGlow);
            end.AddPart(new Non_Collision { bloodBubbleTextPerfab = effects.DamageText, BlastEffectsPerfab = effects.Blast });
        }
        return Finish(node, new FallingBall_Barbell { bumpHealth = BarbellBump }, effects, effects.BarbellGlow, BarbellHealth);
    }

    /// <summary>
    /// The shield ball in its shell ring, with its blast area kept a speck inside it until the explosion
    /// clip centres it and swells it out over the balls around. The speck sits off the centre so that a
    /// touch on the ball's centre finds the ball, not the speck (the smallest collider under a touch wins).
    /// </summary>
    public static SceneNode Shield(string name, BallEffects effects)
    {
        const float across = 1.1f, blastRadius = 2.2f;
        var node = new SceneNode(name);
        node.AddPart(new CircleCollider2D { Radius = across / 2f + 0.12f, Layer = Layers.Balls, CollidesWith = Layers.BallsMeet, Friction = 0f });
        node.AddPart(new Sprite { Picture = Picture.Disc, Color = Dim(EnemyPalette.ShieldBody), Size = new Vec2(across, across), SortingOrder = 10 });

        var shell = node.AddChild(new SceneNode("Shell"));
        var ring = shell.AddPart(new Sprite { Picture = Picture.Ring, Color = EnemyPalette.ShieldShell, Size = new Vec2(across + 0.34f, across + 0.34f), Additive = true, SortingOrder = 11 });
        ring.Material.SetColor(Material.EmissionColor, EnemyPalette.ShieldGlow);
        shell.AddPart(new ShieldShell { Calm = EnemyPalette.ShieldGlow });

        var blast = node.AddChild(new SceneNode("ShieidExplosion") { LocalPosition = DormantBlast, LocalScale = new Vec3(0.001f, 0.001f, 1) });
        blast.AddPart(new CircleCollider2D { Radius = blastRadius, Layer = Layers.Areas, CollidesWith = Layers.BallsOnly, Friction = 0f });
        var flash = blast.AddChild(new SceneNode("Flash"));
        flash.AddPart(new Sprite { Picture = Picture.Glow, Color = Rgba.Clear, Size = new Vec2(2f * blastRadius, 2f * blastRadius), Additive = true, SortingOrder = 24 });
        blast.AddPart(new ShieidExplosion { bloodBubbleTextPerfab = effects.DamageText });

        var player = node.AddPart(new AnimationPlayer());
        player.Add(EnemyClips.FallingBall_ShieldExplosion());
        return Finish(node, new FallingBall_Shield { a = player, bumpHealth = ShieldBump }, effects, effects.ShieldGlow, ShieldHealth);
    }

    /// <summary>Where the shield's blast area waits, inside the ball.</summary>
    public static readonly Vec3 DormantBlast = new(0.3f, 0, 0);

    private static SceneNode Scaled(string name, int health)
    {
        float scale = MathF.Max(health * 0.01f, 0.1f);
        return new SceneNode(name) { LocalScale = new Vec3(scale, scale, 0) };
    }

    /// <summary>The body under the glow: the kind's hue, darkened so the halo reads as the light.</summary>
    private static Rgba Dim(Rgba c) => new(c.r * 0.35f, c.g * 0.35f, c.b * 0.35f, 1f);

    private static SceneNode Finish(SceneNode node, FallingBall_ ball, BallEffects effects, SceneNode glow, int health)
    {
        node.AddPart(new Body2D { Kind = BodyKind.Dynamic, Mass = Mass, LinearDrag = Drag, FixedRotation = true });
        node.AddPart(new AudioSource());
        ball.ownPosition = node;
        ball.fallingBallHDR = glow;
        ball.bloodBubbleTextPerfab = effects.DamageText;
        ball.BlastEffectsPerfab = effects.Blast;
        ball.DroppedObjectPerfab = effects.Energy;
        ball.DroppedObject_CoinPerfab = effects.Coin;
        ball.FallingBallExplosionPerfab = effects.Explosion;
        ball.FallingBallDieParticlePerfab = effects.Death;
        ball.health = health;
        ball.fallingChanceCoin = CoinChance;
        node.AddPart(ball);
        AddLights(node);
        return node;
    }

    /// <summary>A light over the body and over each end part, in their shapes, for <see cref="BallLight"/>.</summary>
    private static void AddLights(SceneNode node)
    {
        AddLight(node);
        foreach (var part in node.Children)
            if (part.Has<Non_Collision>()) AddLight(part);
        node.AddPart(new BallLight());
    }

    private static void AddLight(SceneNode under)
    {
        var body = under.Get<Sprite>()!;
        under.AddChild(new SceneNode(BallLight.LightName))
            .AddPart(new Sprite { Picture = body.Picture, Size = body.Size, Color = Rgba.Clear, Additive = true, SortingOrder = body.SortingOrder + 2 });
    }
}
