using nkast.Aether.Physics2D.Dynamics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Volley.Platform;

/// <summary>
/// A 2D physics body on a node. Colliders on the node and on descendants without a body of their own
/// belong to it. The node's transform is authoritative: written into the body before every step and
/// read back after it.
/// </summary>
public sealed class Body2D : NodePart
{
    public BodyKind Kind = BodyKind.Dynamic;

    /// <summary>Mass in mass units, whatever the collider sizes.</summary>
    public float Mass = 1f;

    public float LinearDrag;
    public float AngularDrag = 0.05f;
    public bool FixedRotation;

    /// <summary>
    /// Continuous collision for small fast bodies (bullets). A body without it is never swept, not even
    /// against static or kinematic ones: sweeps cost every step, and slow bodies cannot tunnel.
    /// </summary>
    public bool ContinuousCollision;

    /// <summary>
    /// Within one contact the side with the lower value has its onContact first (ties: the older body).
    /// Projectiles use a lower value so that they see their target before the target reacts.
    /// </summary>
    public int ContactOrder;

    private Vec2 velocity;
    internal Body? Handle;
    internal BodyLink? Link;

    /// <summary>Linear velocity in world units per second.</summary>
    public Vec2 Velocity
    {
        get => Handle != null ? new Vec2(Handle.LinearVelocity.X, Handle.LinearVelocity.Y) : velocity;
        set
        {
            velocity = value;
            if (Handle != null) Handle.LinearVelocity = new XnaVector2(value.x, value.y);
        }
    }

    public float AngularVelocityDegrees
    {
        get => Handle != null ? Handle.AngularVelocity * 180f / MathF.PI : 0f;
        set { if (Handle != null) Handle.AngularVelocity = value * MathF.PI / 180f; }
    }

    /// <summary>Applies a linear impulse at the centre of mass: the velocity changes by impulse / mass at once.</summary>
    public void AddImpulse(Vec2 impulse)
    {
        if (Handle != null) Handle.ApplyLinearImpulse(new XnaVector2(impulse.x, impulse.y));
        else if (Kind == BodyKind.Dynamic && Mass > 0f) velocity += impulse / Mass;
    }

    protected internal override void Attach(Engine engine) => engine.Physics.AttachBody(this);
    protected internal override void OnDestroying(Engine engine) => engine.Physics.Disable(this);
    protected internal override void Detach(Engine engine) => engine.Physics.DetachBody(this);
    protected internal override void AfterCopy(TemplateCopy copy) { Handle = null; Link = null; }
}
