using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Volley.Platform;

/// <summary>
/// Ray casts against the world. Aether's ray cast does not report a fixture that contains the ray's origin,
/// so the origin is tested on its own first. The callbacks are made once and the query's state lives in
/// fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly World world;
    private readonly QueryReportFixtureDelegate pointQuery;
    private readonly RayCastReportFixtureDelegate rayQuery;

    private XnaVector2 queryPoint;
    private Collider2D? best;
    private float bestArea;
    private float bestFraction;
    private XnaVector2 hitPoint;

    public PhysicsQueries(World world)
    {
        this.world = world;
        pointQuery = PointQuery;
        rayQuery = RayQuery;
    }

    public RayHit2D? Raycast(Vec2 origin, Vec2 direction, float maxDistance)
    {
        queryPoint = FixtureBuilder.ToXna(origin);
        best = null;
        var box = new AABB(queryPoint - new XnaVector2(0.001f), queryPoint + new XnaVector2(0.001f));
        world.QueryAABB(pointQuery, ref box);
        if (best != null) return new RayHit2D(best, origin, 0f);

        var dir = direction.Normalized;
        if (dir == Vec2.Zero || maxDistance <= 0f) return null;
        float length = MathF.Min(maxDistance, 10000f);
        bestFraction = 1f;
        world.RayCast(rayQuery, queryPoint, FixtureBuilder.ToXna(origin + dir * length));
        if (best == null) return null;
        return new RayHit2D(best, new Vec2(hitPoint.X, hitPoint.Y), bestFraction * length);
    }

    /// <summary>Keeps the smallest collider containing the point; of equal ones the newest.</summary>
    private bool PointQuery(Fixture fixture)
    {
        if (fixture.Tag is Collider2D c && c.Node.State == NodeState.Live && fixture.TestPoint(ref queryPoint))
        {
            float area = c.WorldArea;
            if (best == null || area < bestArea || (area == bestArea && c.Node.CreationIndex > best.Node.CreationIndex))
            {
                best = c;
                bestArea = area;
            }
        }
        return true;
    }

    /// <summary>Hits come in no particular order: keep the closest and let the cast clip to it.</summary>
    private float RayQuery(Fixture fixture, XnaVector2 point, XnaVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || c.Node.State != NodeState.Live) return -1f;
        if (fraction < bestFraction || best == null)
        {
            best = c;
            bestFraction = fraction;
            hitPoint = point;
        }
        return fraction;
    }
}
