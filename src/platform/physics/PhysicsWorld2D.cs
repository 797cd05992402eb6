using nkast.Aether.Physics2D.Dynamics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Volley.Platform;

/// <summary>
/// The scene's physics on Aether.Physics2D, zero gravity: which bodies and colliders are in the world, and
/// the step. Fixtures are built by <see cref="FixtureBuilder"/>, transforms kept in step by <see cref="BodySync"/>,
/// contacts told to scripts by <see cref="ContactDispatch"/> (which documents the order), ray casts answered
/// by <see cref="PhysicsQueries"/>.
/// </summary>
public sealed class PhysicsWorld2D
{
    private readonly World world = new(XnaVector2.Zero);
    private readonly List<BodyLink> links = new();
    private readonly Dictionary<SceneNode, BodyLink> staticLinks = new();
    private readonly ContactDispatch contacts = new();
    private readonly PhysicsQueries queries;

    /// <summary>The Aether world itself, for benchmarks that step its bodies without the engine.</summary>
    internal World Aether => world;

    internal PhysicsWorld2D()
    {
        world.ContactManager.BeginContact = contacts.Record;
        queries = new PhysicsQueries(world);
    }

    // ---- Bodies and colliders joining and leaving ----

    internal void AttachBody(Body2D part)
    {
        var node = part.Node;
        var handle = FixtureBuilder.CreateBody(world, node, FixtureBuilder.TypeOf(part.Kind));
        handle.LinearDamping = part.LinearDrag;
        handle.AngularDamping = part.AngularDrag;
        handle.FixedRotation = part.FixedRotation;
        handle.IsBullet = part.ContinuousCollision;
        // Aether sweeps every pair with a static or kinematic side too, building distance proxies each
        // step; only bodies that asked for it are fast enough to tunnel, so the rest opt out.
        handle.IgnoreCCD = !part.ContinuousCollision;
        // A sleeping body misses a trigger that grows around it.
        handle.SleepingAllowed = false;
        var link = new BodyLink(node, part, handle) { SyncedPosition = node.Position.XY, SyncedRotation = node.RotationZ };
        part.Link = link;
        links.Add(link);
        var pendingVelocity = part.Velocity;
        part.Handle = handle;
        AttachWaitingColliders(link, node);
        FixtureBuilder.ApplyMass(link);
        part.Velocity = pendingVelocity;
    }

    private static void AttachWaitingColliders(BodyLink link, SceneNode node)
    {
        foreach (var part in node.PartList)
            if (part is Collider2D c && c.Handle == null) FixtureBuilder.AddFixture(link, c);
        foreach (var child in node.ChildList)
            if (child.State == NodeState.Live && !child.Has<Body2D>()) AttachWaitingColliders(link, child);
    }

    internal void AttachCollider(Collider2D collider)
    {
        if (collider.Handle != null) return; // its body, attached first, already took it
        var owner = collider.Node.GetInParents<Body2D>();
        if (owner == null) FixtureBuilder.AddFixture(StaticLinkFor(collider.Node), collider);
        else if (owner.Link != null) FixtureBuilder.AddFixture(owner.Link, collider);
        // else the body attaches later in this same creation and picks the collider up.
    }

    /// <summary>The implicit static body that carries the bare colliders of a node without a body.</summary>
    private BodyLink StaticLinkFor(SceneNode node)
    {
        if (staticLinks.TryGetValue(node, out var link)) return link;
        var handle = FixtureBuilder.CreateBody(world, node, BodyType.Static);
        handle.IgnoreCCD = true; // a bullet still sweeps against it: its own flag is enough
        link = new BodyLink(node, null, handle) { SyncedPosition = node.Position.XY, SyncedRotation = node.RotationZ };
        staticLinks[node] = link;
        links.Add(link);
        return link;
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
        link.CollidersChanged();
        c.Handle = null;
        c.Link = null;
        if (link.Part == null && link.Colliders.Count == 0 && !link.Removed)
        {
            link.Removed = true;
            world.Remove(link.Handle);
            links.Remove(link);
            staticLinks.Remove(link.Node);
        }
        else FixtureBuilder.ApplyMass(link);
    }

    // ---- The step ----

    internal void Step(float dt)
    {
        BodySync.WriteNodesToBodies(links);
        world.Step(dt);
        BodySync.ReadBodiesToNodes(links);
    }

    /// <summary>Tells the scripts the contacts and overlaps that began in the last step.</summary>
    internal void DispatchRecorded() => contacts.Dispatch();

    // ---- Queries ----

    /// <summary>
    /// The first collider along the ray, triggers included. A collider that contains the origin is hit at
    /// distance 0; of several that do, the smallest (by area) wins, then the newest. Otherwise the closest
    /// hit along the ray within maxDistance; a zero direction only tests the origin.
    /// </summary>
    public RayHit2D? Raycast(Vec2 origin, Vec2 direction, float maxDistance = float.PositiveInfinity) =>
        queries.Raycast(origin, direction, maxDistance);
}
