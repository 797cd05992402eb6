namespace Volley.Platform;

/// <summary>
/// A small particle effect: a burst at the start of each play and/or a steady rate while it emits, each
/// particle flying straight from the node (within <see cref="EmitRadius"/>) at a random speed and direction,
/// slowing by <see cref="Drag"/>, its size and colour blending from start to end over its random lifetime.
/// Particles live in world space: they stay where they flew when the node moves afterwards.
/// <para>
/// It plays when its node goes live (unless <see cref="PlayOnCreate"/> is off) and on <see cref="Play"/>;
/// a play emits for <see cref="Duration"/> seconds and, when <see cref="Looping"/>, starts again (with a new burst).
/// It runs in game time and only while its node is active. Its random numbers come from the engine's effects
/// stream, seeded with the game but apart from its random source, so effects never change the game's own
/// random sequence and a seed still replays a run exactly. The particles are kept in an array made once,
/// <see cref="MaxParticles"/> long; what does not fit is not emitted.
/// </para>
/// </summary>
public sealed class ParticleEmitter : Drawable, IAdvancing
{
    private struct Particle
    {
        public Vec2 Position, Velocity;
        public float Age, Life;
    }

    public int MaxParticles = 64;

    /// <summary>Particles emitted at once when a play starts (and each loop).</summary>
    public int Burst = 16;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate;

    /// <summary>Seconds a play emits for.</summary>
    public float Duration = 1f;

    public bool Looping;
    public bool PlayOnCreate = true;

    public float LifetimeMin = 0.5f, LifetimeMax = 1f;

    /// <summary>Speed in world units per second.</summary>
    public float SpeedMin = 1f, SpeedMax = 3f;

    /// <summary>Middle of the directions, degrees counter-clockwise from the node's x axis.</summary>
    public float Direction = 90f;

    /// <summary>Full width of the cone of directions, degrees (360: all round).</summary>
    public float Spread = 360f;

    /// <summary>Particles start within this distance of the node.</summary>
    public float EmitRadius;

    /// <summary>Fraction of the speed lost per second (0: none).</summary>
    public float Drag;

    /// <summary>Side of a particle in world units, at birth and at death.</summary>
    public float StartSize = 0.3f, EndSize;

    public Rgba StartColor = Rgba.White, EndColor = Rgba.Clear;

    public bool Additive = true;
    public Picture Picture = Picture.Glow;

    private Particle[]? particles;
    private int count;
    private bool emitting;
    private float cycleTime;
    private float rateCarry;
    private Random? random;

    public int ParticleCount => count;
    public bool IsEmitting => emitting;

    /// <summary>Still emitting or showing particles.</summary>
    public bool IsAlive => emitting || count > 0;

    /// <summary>Starts a play: a burst now, then the rate for <see cref="Duration"/>.</summary>
    public void Play()
    {
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles out there live on.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    public void Advance(float scaledDelta)
    {
        if (particles == null || !Node.IsActive || scaledDelta <= 0f) return;
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * scaledDelta) : 1f;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += scaledDelta;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity *= keep;
            p.Position += p.Velocity * scaledDelta;
            i++;
        }
        if (!emitting) return;
        float before = cycleTime;
        cycleTime += scaledDelta;
        if (Rate > 0f)
        {
            rateCarry += Rate * (MathF.Min(cycleTime, Duration) - MathF.Min(before, Duration));
            int n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
        }
        if (cycleTime >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                cycleTime -= Duration;
                Emit(Burst);
            }
            else emitting = false;
        }
    }

    public override void Draw(IWorldCanvas canvas)
    {
        if (particles == null) return;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.Age / p.Life;
            float size = StartSize + (EndSize - StartSize) * t;
            if (size <= 0f) continue;
            canvas.DrawPicture(Picture, p.Position, 0f, new Vec2(size, size), Rgba.Lerp(StartColor, EndColor, t), Additive);
        }
    }

    protected internal override void Attach(Engine engine)
    {
        particles = new Particle[Math.Max(MaxParticles, 1)];
        count = 0;
        random = engine.EffectsRandom;
        if (PlayOnCreate) Play();
    }

    protected internal override void AfterCopy(TemplateCopy copy)
    {
        particles = null;
        random = null;
        count = 0;
        emitting = false;
    }

    private void Emit(int n)
    {
        if (particles == null || random == null) return;
        var origin = Node.Position.XY;
        float baseAngle = Direction + Node.RotationZ;
        for (int k = 0; k < n && count < particles.Length; k++)
        {
            float angle = (baseAngle + (random.NextSingle() - 0.5f) * Spread) * MathF.PI / 180f;
            float speed = SpeedMin + (SpeedMax - SpeedMin) * random.NextSingle();
            var start = origin;
            if (EmitRadius > 0f)
            {
                float a = random.NextSingle() * 2f * MathF.PI;
                float r = EmitRadius * MathF.Sqrt(random.NextSingle());
                start += new Vec2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            particles[count++] = new Particle
            {
                Position = start,
                Velocity = new Vec2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed),
                Age = 0f,
                Life = MathF.Max(LifetimeMin + (LifetimeMax - LifetimeMin) * random.NextSingle(), 1e-3f),
            };
        }
    }
}
