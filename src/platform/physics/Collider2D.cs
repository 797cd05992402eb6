using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Volley.Platform;

/// <summary>
/// A collider on a node, solid or trigger. It belongs to the body on its node or the nearest ancestor;
/// without one it is a static collider that follows its node. Sizes scale with the node's world scale.
/// </summary>
public abstract class Collider2D : NodePart
{
    /// <summary>A trigger reports entering colliders to onOverlap and pushes nothing.</summary>
    public bool IsTrigger;

    /// <summary>Centre offset from the node, in the node's local units.</summary>
    public Vec2 Offset;

    /// <summary>Collision layer, 0..31.</summary>
    public int Layer;

    /// <summary>Bit mask of the layers this collider meets.</summary>
    public uint CollidesWith = uint.MaxValue;

    public float Friction = 0.4f;
    public float Restitution;

    internal Fixture? Handle;
    internal BodyLink? Link;
    internal Vec3 BuiltScale;

    /// <summary>The body's node this collider moves with (its own node for a static collider without a body).</summary>
    public SceneNode? BodyNode => Link?.Node;

    /// <summary>The shape in the body's frame: centre, rotation relative to the body and the world scale.</summary>
    internal abstract Shape MakeShape(Vec2 centreInBody, float rotationInBody, Vec3 scale);

    /// <summary>Changes an existing fixture's shape in place (contacts survive); false when it must be rebuilt.</summary>
    internal abstract bool Reshape(Shape shape, Vec2 centreInBody, float rotationInBody, Vec3 scale);

    /// <summary>Area in world units, used to pick the most specific of overlapping colliders.</summary>
    public abstract float WorldArea { get; }

    /// <summary>Re-applies the shape after a size field changed at run time.</summary>
    protected void ShapeChanged()
    {
        if (Handle != null) FixtureBuilder.Reshape(this);
    }

    protected internal override void Attach(Engine engine) => engine.Physics.AttachCollider(this);
    protected internal override void OnDestroying(Engine engine) => engine.Physics.DetachCollider(this);
    protected internal override void Detach(Engine engine) => engine.Physics.DetachCollider(this);
    protected internal override void AfterCopy(TemplateCopy copy) { Handle = null; Link = null; }
}
