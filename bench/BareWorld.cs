using nkast.Aether.Physics2D.Dynamics;
using Volley.Platform;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Volley.Bench;

/// <summary>
/// A bare Aether world holding copies of an engine's bodies as they stand (type, motion, flags, mass,
/// every fixture with its shape, filter and material), stepped with no scripts, no node sync and no hooks:
/// what the physics alone costs for that load.
/// </summary>
public sealed class BareWorld
{
    private readonly World world = new(XnaVector2.Zero);

    public BareWorld(Engine engine)
    {
        var source = engine.Physics.Aether;
        for (int i = 0; i < source.BodyList.Count; i++) Copy(source.BodyList[i], world);
    }

    /// <summary>A copy of the body in the world, as it stands.</summary>
    public static Body Copy(Body body, World into)
    {
        var copy = body.DeepClone(into);
        (copy.IsBullet, copy.IgnoreCCD, copy.SleepingAllowed) = (body.IsBullet, body.IgnoreCCD, body.SleepingAllowed);
        // The copy's mass came from the fixtures' density; the engine sets mass itself.
        if (body.BodyType == BodyType.Dynamic && body.FixtureList.Count > 0) copy.Mass = body.Mass;
        return copy;
    }

    public int Bodies => world.BodyList.Count;

    /// <summary>The copy's Aether world, for stepping it alone.</summary>
    public World World => world;

    /// <summary>
    /// Steps a few times unmeasured: a fresh world first builds its contacts and fills its pools, which the
    /// engine's long-running world did long ago.
    /// </summary>
    public void Settle() => Step(5);

    public void Step(int steps)
    {
        for (int i = 0; i < steps; i++) world.Step(GameTime.FixedStep);
    }
}
