using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using Volley.Platform;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Volley.Bench;

/// <summary>
/// A bare Aether world that follows an engine's bodies as they come and go: after each of the engine's frames,
/// the bodies its world gained are copied in as they stand and those it lost are removed, then the bare world
/// steps as often as the engine did. No scripts, node sync or hooks: the physics of the same bodies with the same
/// churn, for an anchor that ages as the engine's own world does.
/// </summary>
public sealed class ChurnedBareWorld
{
    private readonly World world = new(XnaVector2.Zero);
    private readonly Dictionary<Body, Body> copies = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Body> present = new(ReferenceEqualityComparer.Instance);
    private readonly List<Body> gone = new();

    public int Bodies => world.BodyList.Count;

    /// <summary>The world itself, for stepping it alone.</summary>
    public World World => world;

    /// <summary>The bodies in the engine's world at the last <see cref="Follow"/>.</summary>
    public int EngineBodies { get; private set; }

    /// <summary>Bodies added and removed so far.</summary>
    public int Added { get; private set; }
    public int Removed { get; private set; }

    /// <summary>Copies in the engine's new bodies and removes its gone ones; returns the Aether work's time in ms.</summary>
    public double Follow(Engine engine)
    {
        var source = engine.Physics.Aether.BodyList;
        EngineBodies = source.Count;
        present.Clear();
        for (int i = 0; i < source.Count; i++) present.Add(source[i]);
        gone.Clear();
        foreach (var body in copies.Keys) if (!present.Contains(body)) gone.Add(body);
        long start = Stopwatch.GetTimestamp();
        foreach (var body in gone)
        {
            world.Remove(copies[body]);
            copies.Remove(body);
            Removed++;
        }
        for (int i = 0; i < source.Count; i++)
        {
            var body = source[i];
            if (copies.ContainsKey(body)) continue;
            copies[body] = BareWorld.Copy(body, world);
            Added++;
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Step(int steps)
    {
        for (int i = 0; i < steps; i++) world.Step(GameTime.FixedStep);
    }

    /// <summary>
    /// One frame of the load on the engine, then this world follows it and steps as often: the engine's frame
    /// and this world's work, in ms.
    /// </summary>
    public (double EngineMs, double BareMs) PlayAlong(FrameLoad load, HeadlessHost host)
    {
        load.Keep(host);
        long steps = host.Engine.Time.StepCount;
        long start = Stopwatch.GetTimestamp();
        host.Step();
        double engineMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        double follow = Follow(host.Engine);
        start = Stopwatch.GetTimestamp();
        Step((int)(host.Engine.Time.StepCount - steps));
        return (engineMs, follow + Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
