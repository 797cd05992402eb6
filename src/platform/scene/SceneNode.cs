namespace Volley.Platform;

/// <summary>
/// A named entity of the scene: a planar transform (position, rotation about z, scale),
/// a parent and ordered children, an active flag and attached parts.
/// A node that has been destroyed is gone at the end of the frame; ask <see cref="Exists"/>.
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> children = new();
    private readonly List<NodePart> parts = new();
    private Vec3 localPosition;
    private float localRotation;
    private Vec3 localScale = Vec3.One;
    private bool activeSelf = true;

    public SceneNode(string name) { Name = name; }

    /// <summary>
    /// Counts changes of this node's own transform, activity and parent, so that the physics can pass over
    /// bodies whose node nothing touched since the last step.
    /// </summary>
    internal int TransformVersion { get; private set; }

    public string Name { get; set; }
    public SceneNode? Parent { get; private set; }
    public IReadOnlyList<SceneNode> Children => children;
    public IReadOnlyList<NodePart> Parts => parts;
    public NodeState State { get; internal set; } = NodeState.Detached;

    /// <summary>
    /// The engine whose scene the node joined; null for a template, which is in no scene. It stays once the
    /// node is gone, so that the node's scripts never reach another engine's scene.
    /// </summary>
    internal Engine? Engine { get; set; }

    /// <summary>Order in which live nodes were created; ties between equal things are broken by it.</summary>
    public long CreationIndex { get; internal set; }

    /// <summary>True unless the node is null or gone. A node destroyed this frame still exists until the frame ends.</summary>
    public static bool Exists(SceneNode? node) => node != null && node.State != NodeState.Gone;

    public bool IsLive => State == NodeState.Live;
    public bool IsDestroying => State == NodeState.Destroying;

    // ---- Activity ----

    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every ancestor active.</summary>
    public bool IsActive
    {
        get
        {
            for (SceneNode? n = this; n != null; n = n.Parent)
                if (!n.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        bool wasActive = IsActive;
        activeSelf = active;
        TransformVersion++;
        if (State == NodeState.Live && !wasActive && IsActive) Engine!.NodeBecameActive(this);
    }

    // ---- Hierarchy ----

    /// <summary>Puts child under this node at the end of its children, keeping the child's local transform.</summary>
    public SceneNode AddChild(SceneNode child)
    {
        child.SetParent(this);
        return child;
    }

    public void SetParent(SceneNode? newParent)
    {
        if (Parent == newParent) return;
        for (SceneNode? p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");
        Parent?.children.Remove(this);
        Parent = newParent;
        TransformVersion++;
        newParent?.children.Add(this);
    }

    /// <summary>The first descendant with the name, depth first in child order; null if none.</summary>
    public SceneNode? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.State != NodeState.Gone && child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The direct child with the name; null if none.</summary>
    public SceneNode? Child(string name)
    {
        foreach (var child in children)
            if (child.State != NodeState.Gone && child.Name == name) return child;
        return null;
    }

    // ---- Parts ----

    public T AddPart<T>(T part) where T : NodePart
    {
        if (part.Node != null && part.Node != this) throw new InvalidOperationException("a part belongs to one node");
        part.Node = this;
        parts.Add(part);
        if (State == NodeState.Live) Engine!.PartAdded(part);
        return part;
    }

    /// <summary>The first part of the type (or a subclass); null if none.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var part in parts)
            if (part is T t) return t;
        return null;
    }

    public bool Has<T>() where T : class => Get<T>() != null;

    /// <summary>Appends every part of the type to the list (which is not cleared).</summary>
    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var part in parts)
            if (part is T t) into.Add(t);
    }

    /// <summary>The first part of the type on this node or the nearest ancestor that has one.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (SceneNode? n = this; n != null; n = n.Parent)
        {
            var found = n.Get<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first part of the type on this node or a descendant, depth first.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- Transform ----

    public Vec3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; TransformVersion++; }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotationZ
    {
        get => localRotation;
        set { localRotation = value; TransformVersion++; }
    }

    public Vec3 LocalScale
    {
        get => localScale;
        set { localScale = value; TransformVersion++; }
    }

    public Quat LocalRotation
    {
        get => Quat.Euler(localRotation);
        set => LocalRotationZ = value.ZDegrees;
    }

    /// <summary>World position.</summary>
    public Vec3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float RotationZ
    {
        get => Parent == null ? localRotation : Parent.RotationZ + localRotation;
        set => LocalRotationZ = Parent == null ? value : value - Parent.RotationZ;
    }

    public Quat Rotation
    {
        get => Quat.Euler(RotationZ);
        set => RotationZ = value.ZDegrees;
    }

    /// <summary>World scale (the product of local scales; rotation does not skew in this engine).</summary>
    public Vec3 WorldScale
    {
        get
        {
            Vec3 s = localScale;
            for (SceneNode? p = Parent; p != null; p = p.Parent)
                s = new Vec3(s.x * p.localScale.x, s.y * p.localScale.y, s.z * p.localScale.z);
            return s;
        }
    }

    /// <summary>The node's local x axis in world space: the way it faces.</summary>
    public Vec2 Right
    {
        get
        {
            float rad = RotationZ * MathF.PI / 180f;
            return new Vec2(MathF.Cos(rad), MathF.Sin(rad));
        }
    }

    /// <summary>Turns the node so that its local x axis points along the world direction.</summary>
    public void FaceAlong(Vec2 direction)
    {
        if (direction.SqrMagnitude == 0f) { RotationZ = 0f; return; }
        RotationZ = MathF.Atan2(direction.y, direction.x) * 180f / MathF.PI;
    }

    public Vec3 TransformPoint(Vec3 local)
    {
        float rad = localRotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float sx = local.x * localScale.x, sy = local.y * localScale.y;
        var inParent = new Vec3(localPosition.x + cos * sx - sin * sy, localPosition.y + sin * sx + cos * sy, localPosition.z + local.z);
        return Parent == null ? inParent : Parent.TransformPoint(inParent);
    }

    public Vec3 InverseTransformPoint(Vec3 world)
    {
        Vec3 inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        float rad = -localRotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float dx = inParent.x - localPosition.x, dy = inParent.y - localPosition.y;
        float rx = cos * dx - sin * dy, ry = sin * dx + cos * dy;
        return new Vec3(
            localScale.x == 0f ? 0f : rx / localScale.x,
            localScale.y == 0f ? 0f : ry / localScale.y,
            inParent.z - localPosition.z);
    }

    // ---- Engine plumbing ----

    internal List<SceneNode> ChildList => children;
    internal List<NodePart> PartList => parts;

    internal void SetActiveSelfRaw(bool active) { activeSelf = active; TransformVersion++; }

    public override string ToString() => State == NodeState.Gone ? $"{Name} (gone)" : Name;
}
