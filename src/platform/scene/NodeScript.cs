using System.Collections;

namespace Volley.Platform;

/// <summary>
/// A unit of game logic on a node. The engine calls the hooks at fixed moments of the frame:
/// <list type="number">
/// <item>Input is sampled; scripts that have not begun get <see cref="onBegin"/>; UI pointer events are
/// dispatched (<see cref="onPress"/>, <see cref="onRelease"/>, <see cref="onHoverEnter"/>, <see cref="onHoverExit"/>,
/// <see cref="onTap"/>).</item>
/// <item><see cref="onBegin"/> for every script that has not begun (those the pointer hooks created), in creation order.</item>
/// <item>For each whole fixed physics step due: <see cref="onPhysicsStep"/> of every active script,
/// <see cref="onBegin"/> of scripts those created, the physics step, the recorded overlaps (<see cref="onOverlap"/>) and contacts (<see cref="onContact"/>),
/// then <see cref="onBegin"/> of scripts created meanwhile.</item>
/// <item><see cref="onFrame"/> of every active script, with the scaled frame delta.</item>
/// <item>Delayed calls and waiting routines that are due in scaled game time.</item>
/// <item>Animations advance, the UI lays itself out, the frame is drawn.</item>
/// <item>Nodes destroyed during the frame are removed; a requested scene load replaces the scene.</item>
/// </list>
/// <see cref="onCreate"/> runs when the node is created (with its scene or from a template), before
/// anything else; <see cref="onEnabled"/> right after it when the node is active, and again whenever the
/// node becomes active. Those two are the only hooks that may come before <see cref="onBegin"/>.
/// Hooks run only on live, active nodes; once a node is destroyed, none of its hooks run.
/// </summary>
public abstract class NodeScript : NodePart
{
    internal bool begun;
    internal bool created;

    /// <summary>
    /// Once, when the node joins the scene (with the scene, from a template, or added in code), after every part
    /// of the nodes joining with it is attached: names in the scene can be found, but other new scripts have not
    /// been created yet.
    /// </summary>
    public virtual void onCreate() { }

    /// <summary>
    /// Once, before the script's first frame, step or pointer hook, and only once its node is active; every
    /// script that joined with it has had its onCreate.
    /// </summary>
    public virtual void onBegin() { }

    /// <summary>Every frame after the physics steps, with the frame's delta scaled by the time scale (0 while paused).</summary>
    public virtual void onFrame(float deltaTime) { }

    /// <summary>Every fixed physics step, before the world moves; nodes may be placed here and the world reads them.</summary>
    public virtual void onPhysicsStep(float stepTime) { }

    /// <summary>
    /// After a physics step in which a solid contact began for a collider on this node, or for a collider below
    /// it that moves with this node's body; the bodies have moved and may be changed. Several contacts come in
    /// the order <see cref="ContactDispatch"/> documents.
    /// </summary>
    public virtual void onContact(Contact2D contact) { }

    /// <summary>
    /// After a physics step in which another collider entered a trigger on this node, or below it moving with
    /// this node's body; before the step's contacts.
    /// </summary>
    public virtual void onOverlap(Collider2D other) { }

    /// <summary>Right after onCreate when the node is active, and each time the node becomes active again; may come before onBegin.</summary>
    public virtual void onEnabled() { }

    /// <summary>At the frame's start, when the pointer goes down over this UI node or a child of it; the script has begun.</summary>
    public virtual void onPress(PointerEvent pointer) { }

    /// <summary>At the frame's start, when the pointer that went down on this node comes up, wherever it is; the script has begun.</summary>
    public virtual void onRelease(PointerEvent pointer) { }

    /// <summary>At the frame's start, when the pointer comes over this UI node or a child of it; the script has begun.</summary>
    public virtual void onHoverEnter(PointerEvent pointer) { }

    /// <summary>At the frame's start, when the pointer leaves this UI node and its children; the script has begun.</summary>
    public virtual void onHoverExit(PointerEvent pointer) { }

    /// <summary>At the frame's start, after onRelease, when the pointer came up over the node it went down on; the script has begun.</summary>
    public virtual void onTap(PointerEvent pointer) { }

    internal void ResetLifecycle() { begun = false; created = false; }

    /// <summary>Whether the script has had its onBegin.</summary>
    public bool HasBegun => begun;

    // ---- Services for scripts ----

    /// <summary>
    /// The engine of the scene this script's node joined (kept once the node is gone). A script in no scene,
    /// made with new as a plain object or sitting on a template, has no engine of its own and reaches the
    /// running one.
    /// </summary>
    protected Engine Engine => Node?.Engine ?? Engine.Current;

    protected GameTime Time => Engine.Time;
    protected GameRandom Random => Engine.Random;
    protected InputState Input => Engine.Input;

    /// <summary>The node with the name that this script relies on; when there is none, that is noted as a content fault.</summary>
    protected SceneNode? Find(string name)
    {
        var engine = Engine;
        var node = engine.Find(name);
        if (node == null) engine.Faults.Note(ContentFaultKind.Node, name, GetType().Name);
        return node;
    }

    /// <summary>The part of the named node that this script relies on; a missing node or part is noted as a content fault.</summary>
    protected T? Find<T>(string name) where T : class
    {
        var engine = Engine;
        var node = engine.Find(name);
        if (node == null)
        {
            engine.Faults.Note(ContentFaultKind.Node, name, GetType().Name);
            return null;
        }
        var part = node.Get<T>();
        if (part == null) engine.Faults.Note(ContentFaultKind.Part, name, GetType().Name, typeof(T));
        return part;
    }

    /// <summary>The part of this script's own node that the script relies on; a missing one is noted as a content fault.</summary>
    protected T? Own<T>() where T : class
    {
        var part = Node.Get<T>();
        if (part == null) (Node.Engine ?? Engine.CurrentOrNone)?.Faults.Note(ContentFaultKind.Part, Node.Name, GetType().Name, typeof(T));
        return part;
    }

    /// <summary>The node with the name, or null, for a script that works with or without it: nothing is noted.</summary>
    protected SceneNode? FindOptional(string name) => Engine.Find(name);

    /// <summary>Creates a copy of the template at a world position and rotation, at the top level.</summary>
    protected SceneNode Create(SceneNode template, Vec3 position, Quat rotation) => Engine.Create(template, position, rotation);

    /// <summary>Creates a copy of the template with the template's own transform, at the top level.</summary>
    protected SceneNode Create(SceneNode template) => Engine.Create(template);

    /// <summary>Destroys the node and its subtree at the end of the frame.</summary>
    protected void Destroy(SceneNode? node) => Engine.Destroy(node);

    /// <summary>Runs the script's parameterless operation of that name after the delay in scaled game time.</summary>
    public void Invoke(string methodName, float delay) => Engine.Deferred.Invoke(this, methodName, delay);

    /// <summary>Starts a waiting routine that runs its first part now and ends with this script's node.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Deferred.Start(this, routine);
}
