namespace Volley.Platform;

/// <summary>What onContact is told: the other body's node and its position, and the two colliders that touched.</summary>
public readonly struct Contact2D
{
    public Contact2D(SceneNode other, Vec3 otherPosition, Collider2D collider, Collider2D otherCollider)
    {
        Other = other;
        OtherPosition = otherPosition;
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The node of the other body (the collider's own node for a static collider without a body).</summary>
    public SceneNode Other { get; }

    public Vec3 OtherPosition { get; }

    /// <summary>The collider of the node being told.</summary>
    public Collider2D Collider { get; }

    public Collider2D OtherCollider { get; }
}
