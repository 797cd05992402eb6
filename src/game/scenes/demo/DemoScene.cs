using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// A small scene that shows the engine at work on a dark-blue field: a red disc in the middle, a green square
/// turning above it and a yellow ring below (the window smoke test looks for exactly these three), and around
/// them, clear of those three: glowing discs bouncing inside a walled box on the right, a pulsing glow, a
/// repeating particle burst and a floating damage text on the left, and a canvas in strips at the top and bottom.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public static readonly Rgba Background = Rgba.FromBytes(16, 24, 64);

    /// <summary>The walled box of bouncing discs: centre and inner size in world units.</summary>
    public static readonly Vec2 ArenaCentre = new(3.1f, 0f);
    public static readonly Vec2 ArenaSize = new(2.4f, 6f);

    public static readonly Vec2 BurstAt = new(-2.9f, 1.8f);
    public static readonly Vec2 TextAt = new(-3f, -2.5f);
    public static readonly Vec2 PulseAt = new(-3f, 6.3f);

    public static void Build(SceneContent scene)
    {
        var camera = scene.Add("MainCamera");
        camera.AddPart(new Camera2D { OrthographicSize = 8f, Background = Background });

        var disc = scene.Add("RedDisc");
        disc.AddPart(new Sprite { Picture = Picture.Disc, Color = new Rgba(1, 0, 0), Size = new Vec2(3, 3) });

        var square = scene.Add("GreenSquare");
        square.LocalPosition = new Vec3(0, 4, 0);
        square.AddPart(new Sprite { Picture = Picture.Square, Color = new Rgba(0, 1, 0), Size = new Vec2(2, 2) });
        square.AddPart(new Spinner { DegreesPerSecond = 45f });

        var ring = scene.Add("YellowRing");
        ring.LocalPosition = new Vec3(0, -4, 0);
        ring.AddPart(new Sprite { Picture = Picture.Ring, Color = new Rgba(1, 1, 0), Size = new Vec2(3, 3) });

        DemoCanvas.Build(scene);
        AddArena(scene);
        AddBurst(scene);
        AddDamageText(scene);
        AddPulse(scene);
    }

    private static void AddArena(SceneContent scene)
    {
        const float wall = 0.15f;
        var c = ArenaCentre;
        float hw = ArenaSize.x / 2f + wall / 2f, hh = ArenaSize.y / 2f + wall / 2f;
        AddWall(scene, "ArenaLeft", new Vec2(c.x - hw, c.y), new Vec2(wall, ArenaSize.y + 2 * wall));
        AddWall(scene, "ArenaRight", new Vec2(c.x + hw, c.y), new Vec2(wall, ArenaSize.y + 2 * wall));
        AddWall(scene, "ArenaTop", new Vec2(c.x, c.y + hh), new Vec2(ArenaSize.x, wall));
        AddWall(scene, "ArenaBottom", new Vec2(c.x, c.y - hh), new Vec2(ArenaSize.x, wall));

        var balls = new (Vec2 at, Vec2 velocity, float radius, Rgba colour, Rgba emission)[]
        {
            (new(2.5f, 2f), new(1.6f, -2.4f), 0.3f, new Rgba(0.3f, 0.8f, 1f), new Rgba(0.2f, 0.7f, 1f, 1f)),
            (new(3.6f, 1f), new(-2.2f, 1.3f), 0.25f, new Rgba(1f, 0.5f, 0.8f), new Rgba(1.8f, 0.4f, 1.2f, 1f)),
            (new(2.6f, -1.5f), new(2f, 2.6f), 0.35f, new Rgba(1f, 0.8f, 0.3f), new Rgba(2.5f, 1.2f, 0.2f, 1f)),
            (new(3.7f, -2.4f), new(-1.4f, -2f), 0.2f, new Rgba(0.6f, 1f, 0.5f), new Rgba(0.4f, 1f, 0.3f, 1f)),
        };
        for (int i = 0; i < balls.Length; i++)
        {
            var b = balls[i];
            var node = scene.Add($"Bouncer{i}");
            node.LocalPosition = b.at;
            var sprite = node.AddPart(new Sprite { Picture = Picture.Disc, Color = b.colour, Size = new Vec2(2 * b.radius, 2 * b.radius), SortingOrder = 1 });
            sprite.Material.SetColor(Material.EmissionColor, b.emission);
            node.AddPart(new Body2D { Kind = BodyKind.Dynamic, Mass = 1f, FixedRotation = true, Velocity = b.velocity });
            node.AddPart(new CircleCollider2D { Radius = b.radius, Restitution = 1f, Friction = 0f });
            node.AddPart(new AudioSource { Volume = 0.25f });
            node.AddPart(new BounceSound());
        }
    }

    private static void AddWall(SceneContent scene, string name, Vec2 at, Vec2 size)
    {
        var node = scene.Add(name);
        node.LocalPosition = at;
        node.AddPart(new Sprite { Picture = Picture.Square, Color = new Rgba(0.55f, 0.6f, 0.75f), Size = size });
        node.AddPart(new Body2D { Kind = BodyKind.Static });
        node.AddPart(new BoxCollider2D { Size = size, Friction = 0f });
    }

    private static void AddBurst(SceneContent scene)
    {
        var node = scene.Add("Burst");
        node.LocalPosition = BurstAt;
        node.AddPart(new ParticleEmitter
        {
            Burst = 40, Looping = true, Duration = 1.2f, MaxParticles = 96,
            LifetimeMin = 1.2f, LifetimeMax = 1.5f, SpeedMin = 1.2f, SpeedMax = 3f, Drag = 2f,
            StartSize = 0.8f, EndSize = 0.1f,
            StartColor = new Rgba(1f, 0.85f, 0.4f, 1f), EndColor = new Rgba(1f, 0.2f, 0.05f, 0.3f),
            SortingOrder = 2,
        });
    }

    private static void AddDamageText(SceneContent scene)
    {
        var node = scene.Add("DamageText");
        node.LocalPosition = TextAt;
        var label = node.AddChild(new SceneNode("Label"));
        label.AddPart(new TextMesh { Text = "碰! 12", CharacterSize = 0.8f, Color = Rgba.White, SortingOrder = 3 });
        var rise = new AnimationClip("Rise", 1.5f, looping: true)
            .Position("Label", (0f, new Vec3(0, -0.6f, 0)), (1.5f, new Vec3(0, 0.6f, 0)))
            .Scale("Label", (0f, new Vec3(0.8f, 0.8f, 1)), (0.4f, new Vec3(1.2f, 1.2f, 1)), (1.5f, new Vec3(1f, 1f, 1)))
            .TextColor("Label", (0f, new Rgba(1f, 0.9f, 0.3f, 1f)), (1f, new Rgba(1f, 1f, 1f, 1f)), (1.5f, new Rgba(1f, 1f, 1f, 0.55f)));
        node.AddPart(new AnimationPlayer().Add(rise));
        node.AddPart(new PlayOnBegin { Clip = "Rise" });
    }

    private static void AddPulse(SceneContent scene)
    {
        var node = scene.Add("Pulse");
        node.LocalPosition = PulseAt;
        var sprite = node.AddPart(new Sprite { Picture = Picture.Disc, Color = new Rgba(0.9f, 0.3f, 0.2f), Size = new Vec2(0.8f, 0.8f) });
        sprite.Material.SetColor(Material.EmissionColor, new Rgba(2f, 0.6f, 0.2f, 1f));
        node.AddPart(new GlowPulse());
    }
}
