namespace Volley.Platform;

/// <summary>The first collider a ray met.</summary>
public readonly struct RayHit2D
{
    public RayHit2D(Collider2D collider, Vec2 point, float distance)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
    }

    public Collider2D Collider { get; }

    /// <summary>The collider's own node.</summary>
    public SceneNode Node => Collider.Node;

    public Vec2 Point { get; }

    /// <summary>0 when the ray started inside the collider.</summary>
    public float Distance { get; }
}
