using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Volley.Platform;

/// <summary>
/// The scene's physics on Aether.Physics2D, zero gravity. Contacts and overlaps that begin inside a step
/// are recorded (the world is locked then) and told to the scripts after it, in this order:
/// <list type="number">
/// <item>every trigger overlap of the step, in the order the physics engine began them: onOverlap on the
/// trigger collider's node, then on its body's node when that is an ancestor;</item>
/// <item>then every solid contact of the step, in the same order; within one contact the side whose body has
/// the lower <see cref="Body2D.ContactOrder"/> (ties: the older body) is told first, each side on the
/// collider's node and then on its body's node when that is an ancestor.</item>
/// </list>
/// Nothing is told to or about a node destroyed earlier in the dispatch.
/// </summary>
public sealed class PhysicsWorld2D
{
    private const float Rad = MathF.PI / 180f;

    private readonly struct Touch
    {
        public Touch(Fixture a, Fixture b) { A = a; B = b; }
        public readonly Fixture A, B;
    }

    private readonly World world = new(XnaVector2.Zero);
    private readonly List<BodyLink> links = new();
    private readonly Dictionary<SceneNode, BodyLink> staticLinks = new();
    private readonly List<Touch> recorded = new();
    private readonly QueryReportFixtureDelegate pointQuery;
    private readonly RayCastReportFixtureDelegate rayQuery;

    // State of the query in progress (callbacks are made once, so queries allocate nothing).
    private XnaVector2 queryPoint;
    private Collider2D? queryBest;
    private float queryBestArea;
    private float queryFraction;
    private XnaVector2 queryHitPoint;

    internal PhysicsWorld2D(Engine engine)
    {
        world.ContactManager.BeginContact = contact =>
        {
            recorded.Add(new Touch(contact.FixtureA, contact.FixtureB));
            return true;
        };
        pointQuery = PointQuery;
        rayQuery = RayQuery;
    }

    public int BodyCount => links.Count;

    // ---- Bodies and colliders joining and leaving ----

    internal void AttachBody(Body2D part)
    {
        var node = part.Node;
        var handle = world.CreateBody(ToXna(node.Position.XY), node.RotationZ * Rad, part.Kind switch
        {
            BodyKind.Dynamic => BodyType.Dynamic,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        });
        handle.LinearDamping = part.LinearDrag;
        handle.AngularDamping = part.AngularDrag;
        handle.FixedRotation = part.FixedRotation;
        handle.IsBullet = part.ContinuousCollision;
        // A sleeping body misses a trigger that grows around it.
        handle.SleepingAllowed = false;
        var link = new BodyLink(node, part, handle) { SyncedPosition = node.Position.XY, SyncedRotation = node.RotationZ };
        part.Link = link;
        links.Add(link);
        var pendingVelocity = part.Velocity;
        part.Handle = handle;
        AttachWaitingColliders(link, node);
        ApplyMass(link);
        part.Velocity = pendingVelocity;
    }

    private void AttachWaitingColliders(BodyLink link, SceneNode node)
    {
        foreach (var part in node.PartList)
            if (part is Collider2D c && c.Handle == null) AddFixture(link, c);
        foreach (var child in node.ChildList)
            if (child.State == NodeState.Live && !child.Has<Body2D>()) AttachWaitingColliders(link, child);
    }

    internal void AttachCollider(Collider2D collider)
    {
        if (collider.Handle != null) return; // its body, attached first, already took it
        var owner = collider.Node.GetInParents<Body2D>();
        if (owner == null) AddFixture(StaticLinkFor(collider.Node), collider);
        else if (owner.Link != null) AddFixture(owner.Link, collider);
        // else the body attaches later in this same creation and picks the collider up.
    }

    private BodyLink StaticLinkFor(SceneNode node)
    {
        if (staticLinks.TryGetValue(node, out var link)) return link;
        var handle = world.CreateBody(ToXna(node.Position.XY), node.RotationZ * Rad, BodyType.Static);
        link = new BodyLink(node, null, handle) { SyncedPosition = node.Position.XY, SyncedRotation = node.RotationZ };
        staticLinks[node] = link;
        links.Add(link);
        return link;
    }

    private void AddFixture(BodyLink link, Collider2D c)
    {
        Frame(link, c, out var centre, out var rotation);
        var scale = c.Node.WorldScale;
        var fixture = link.Handle.CreateFixture(c.MakeShape(centre, rotation, scale));
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Restitution;
        fixture.CollisionCategories = (Category)(1 << Math.Clamp(c.Layer, 0, 31));
        fixture.CollidesWith = (Category)unchecked((int)c.CollidesWith);
        fixture.Tag = c;
        c.Handle = fixture;
        c.Link = link;
        c.BuiltScale = scale;
        link.Colliders.Add(c);
        ApplyMass(link);
    }

    /// <summary>The collider's centre and rotation in its body's frame.</summary>
    private static void Frame(BodyLink link, Collider2D c, out Vec2 centre, out float rotation)
    {
        var bodyNode = link.Node;
        Vec2 world = c.Node.TransformPoint(c.Offset).XY;
        Vec2 d = world - bodyNode.Position.XY;
        float r = -bodyNode.RotationZ * Rad;
        centre = new Vec2(MathF.Cos(r) * d.x - MathF.Sin(r) * d.y, MathF.Sin(r) * d.x + MathF.Cos(r) * d.y);
        rotation = (c.Node.RotationZ - bodyNode.RotationZ) * Rad;
    }

    internal void Reshape(Collider2D c)
    {
        var link = c.Link!;
        Frame(link, c, out var centre, out var rotation);
        var scale = c.Node.WorldScale;
        c.Reshape(c.Handle!.Shape, centre, rotation, scale);
        c.BuiltScale = scale;
        link.Handle.ResetMassData();
        ApplyMass(link);
        // Re-setting the transform moves the broad-phase proxies to the new size.
        link.Handle.SetTransform(link.Handle.Position, link.Handle.Rotation);
    }

    private static void ApplyMass(BodyLink link)
    {
        if (link.Part is { Kind: BodyKind.Dynamic, Mass: > 0f } part && link.Colliders.Count > 0)
            link.Handle.Mass = part.Mass;
    }

    internal void Disable(Body2D part)
    {
        if (part.Link != null && !part.Link.Removed) part.Link.Handle.Enabled = false;
    }

    internal void DetachBody(Body2D part)
    {
        var link = part.Link;
        if (link == null || link.Removed) return;
        link.Removed = true;
        world.Remove(link.Handle);
        links.Remove(link);
        foreach (var c in link.Colliders) { c.Handle = null; c.Link = null; }
        link.Colliders.Clear();
        part.Link = null;
        part.Handle = null;
    }

    internal void DetachCollider(Collider2D c)
    {
        var link = c.Link;
        if (c.Handle == null || link == null) return;
        if (!link.Removed) link.Handle.Remove(c.Handle);
        link.Colliders.Remove(c);
        c.Handle = null;
        c.Link = null;
        if (link.Part == null && link.Colliders.Count == 0 && !link.Removed)
        {
            link.Removed = true;
            world.Remove(link.Handle);
            links.Remove(link);
            staticLinks.Remove(link.Node);
        }
        else ApplyMass(link);
    }

    // ---- The step ----

    internal void Step(float dt)
    {
        WriteTransforms();
        world.Step(dt);
        ReadTransforms();
    }

    private void WriteTransforms()
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var node = link.Node;
            if (node.State != NodeState.Live) continue;
            bool active = node.IsActive;
            if (link.Handle.Enabled != active) link.Handle.Enabled = active;
            if (!active) continue;
            Vec2 position = node.Position.XY;
            float rotation = node.RotationZ;
            if (position != link.SyncedPosition || rotation != link.SyncedRotation)
            {
                link.Handle.SetTransform(ToXna(position), rotation * Rad);
                link.SyncedPosition = position;
                link.SyncedRotation = rotation;
            }
            for (int k = 0; k < link.Colliders.Count; k++)
            {
                var c = link.Colliders[k];
                if (c.Node.WorldScale != c.BuiltScale) Reshape(c);
            }
        }
    }

    private void ReadTransforms()
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (!link.MovesItself || !link.Handle.Enabled || link.Node.State != NodeState.Live) continue;
            var node = link.Node;
            var p = link.Handle.Position;
            node.Position = new Vec3(p.X, p.Y, node.Position.z);
            node.RotationZ = link.Handle.Rotation / Rad;
            link.SyncedPosition = node.Position.XY;
            link.SyncedRotation = node.RotationZ;
        }
    }

    // ---- Telling the scripts ----

    internal void DispatchRecorded()
    {
        if (recorded.Count == 0) return;
        for (int i = 0; i < recorded.Count; i++)
        {
            var t = recorded[i];
            if (t.A.Tag is not Collider2D a || t.B.Tag is not Collider2D b) continue;
            if (a.IsTrigger) TellOverlap(a, b);
            if (b.IsTrigger) TellOverlap(b, a);
        }
        for (int i = 0; i < recorded.Count; i++)
        {
            var t = recorded[i];
            if (t.A.Tag is not Collider2D a || t.B.Tag is not Collider2D b || a.IsTrigger || b.IsTrigger) continue;
            if (a.Link == null || b.Link == null) continue;
            bool aFirst = a.Link.ContactOrder != b.Link.ContactOrder
                ? a.Link.ContactOrder < b.Link.ContactOrder
                : a.Link.Node.CreationIndex <= b.Link.Node.CreationIndex;
            var first = aFirst ? a : b;
            var second = aFirst ? b : a;
            TellContact(first, second);
            TellContact(second, first);
        }
        recorded.Clear();
    }

    private static void TellOverlap(Collider2D trigger, Collider2D other)
    {
        var bodyNode = trigger.Link?.Node ?? trigger.Node;
        var hook = new OverlapHook(trigger, other);
        HookDispatch.ToNode(trigger.Node, hook);
        if (bodyNode != trigger.Node) HookDispatch.ToNode(bodyNode, hook);
    }

    private static void TellContact(Collider2D self, Collider2D other)
    {
        var bodyNode = self.Link?.Node ?? self.Node;
        var hook = new ContactHook(self, other);
        HookDispatch.ToNode(self.Node, hook);
        if (bodyNode != self.Node) HookDispatch.ToNode(bodyNode, hook);
    }

    private static bool BothLive(Collider2D a, Collider2D b) =>
        a.Node.State == NodeState.Live && b.Node.State == NodeState.Live &&
        (a.Link == null || a.Link.Node.State == NodeState.Live) && (b.Link == null || b.Link.Node.State == NodeState.Live);

    private readonly struct OverlapHook(Collider2D trigger, Collider2D other) : IScriptHook
    {
        public bool Holds => BothLive(trigger, other);
        public void Call(NodeScript script) => script.onOverlap(other);
    }

    private readonly struct ContactHook(Collider2D self, Collider2D other) : IScriptHook
    {
        public bool Holds => BothLive(self, other);

        public void Call(NodeScript script)
        {
            var otherNode = other.Link?.Node ?? other.Node;
            script.onContact(new Contact2D(otherNode, otherNode.Position, self, other));
        }
    }

    // ---- Queries ----

    /// <summary>
    /// The first collider along the ray, triggers included. A collider that contains the origin is hit at
    /// distance 0; of several that do, the smallest (by area) wins, then the newest. Otherwise the closest
    /// hit along the ray within maxDistance; a zero direction only tests the origin.
    /// </summary>
    public RayHit2D? Raycast(Vec2 origin, Vec2 direction, float maxDistance = float.PositiveInfinity)
    {
        queryPoint = ToXna(origin);
        queryBest = null;
        var box = new AABB(queryPoint - new XnaVector2(0.001f), queryPoint + new XnaVector2(0.001f));
        world.QueryAABB(pointQuery, ref box);
        if (queryBest != null) return new RayHit2D(queryBest, origin, 0f);

        var dir = direction.Normalized;
        if (dir == Vec2.Zero || maxDistance <= 0f) return null;
        float length = MathF.Min(maxDistance, 10000f);
        queryFraction = 1f;
        world.RayCast(rayQuery, queryPoint, ToXna(origin + dir * length));
        if (queryBest == null) return null;
        return new RayHit2D(queryBest, new Vec2(queryHitPoint.X, queryHitPoint.Y), queryFraction * length);
    }

    private bool PointQuery(Fixture fixture)
    {
        if (fixture.Tag is Collider2D c && c.Node.State == NodeState.Live && fixture.TestPoint(ref queryPoint))
        {
            float area = c.WorldArea;
            if (queryBest == null || area < queryBestArea ||
                (area == queryBestArea && c.Node.CreationIndex > queryBest.Node.CreationIndex))
            {
                queryBest = c;
                queryBestArea = area;
            }
        }
        return true;
    }

    private float RayQuery(Fixture fixture, XnaVector2 point, XnaVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || c.Node.State != NodeState.Live) return -1f;
        if (fraction < queryFraction || queryBest == null)
        {
            queryBest = c;
            queryFraction = fraction;
            queryHitPoint = point;
        }
        return fraction;
    }

    private static XnaVector2 ToXna(Vec2 v) => new(v.x, v.y);
}
