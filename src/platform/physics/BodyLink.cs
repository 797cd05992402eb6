using nkast.Aether.Physics2D.Dynamics;

namespace Volley.Platform;

/// <summary>One physics body and the node it moves: a <see cref="Body2D"/>'s, or the implicit static body of a bare collider.</summary>
internal sealed class BodyLink
{
    public BodyLink(SceneNode node, Body2D? part, Body handle)
    {
        Node = node;
        Part = part;
        Handle = handle;
    }

    public readonly SceneNode Node;
    public readonly Body2D? Part;
    public readonly Body Handle;
    public readonly List<Collider2D> Colliders = new();
    public Vec2 SyncedPosition;
    public float SyncedRotation;

    /// <summary>The node's transform version when it and the body last agreed.</summary>
    public int SyncedVersion;

    /// <summary>
    /// A top-level node whose colliders are all its own: nothing but its own transform and activity reach
    /// the body, so an unchanged version means there is nothing to write.
    /// </summary>
    public bool SelfContained => Node.Parent == null && ownCollidersOnly;

    private bool ownCollidersOnly = true;

    /// <summary>Called whenever a collider joins or leaves.</summary>
    public void CollidersChanged()
    {
        ownCollidersOnly = true;
        for (int i = 0; i < Colliders.Count; i++) ownCollidersOnly &= Colliders[i].Node == Node;
    }
    public bool Removed;

    public int ContactOrder => Part?.ContactOrder ?? 0;
    public bool MovesItself => Part != null && Part.Kind != BodyKind.Static;
}
