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
    public bool Removed;

    public int ContactOrder => Part?.ContactOrder ?? 0;
    public bool MovesItself => Part != null && Part.Kind != BodyKind.Static;
}
