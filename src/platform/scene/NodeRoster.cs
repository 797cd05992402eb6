using System.Runtime.InteropServices;

namespace Volley.Platform;

/// <summary>
/// The nodes of the current scene and the parts the frame loop walks (scripts, advancing parts, drawables),
/// in creation order. Nodes join at once; destruction marks them and they leave together at the end of the
/// frame, so lists walked by index during a hook only ever grow.
/// </summary>
internal sealed class NodeRoster
{
    private readonly Engine engine;
    private readonly List<SceneNode> nodes = new();
    private readonly List<NodeScript> joining = new();
    private readonly List<NodeScript> scripts = new();
    private readonly List<NodeScript> waitingToBegin = new();
    private readonly List<SceneNode> destroyQueue = new();
    private readonly List<IAdvancing> advancing = new();
    private readonly List<Drawable> drawables = new();
    private readonly List<NodeScript> scratchScripts = new();
    private long nextCreationIndex;

    public NodeRoster(Engine engine) { this.engine = engine; }

    /// <summary>Nodes in creation order, including those destroyed this frame.</summary>
    public List<SceneNode> Nodes => nodes;

    /// <summary>The scripts the frame and step hooks walk, in creation order.</summary>
    public List<NodeScript> Scripts => scripts;

    public List<Drawable> Drawables => drawables;

    /// <summary>The first live camera in creation order.</summary>
    public Camera2D? MainCamera { get; set; }

    // ---- Joining ----

    public void Join(SceneNode root)
    {
        int firstNode = nodes.Count;
        Enlist(root);
        AttachAndCreate(firstNode);
    }

    public void Join(List<SceneNode> roots)
    {
        int firstNode = nodes.Count;
        for (int i = 0; i < roots.Count; i++) Enlist(roots[i]);
        AttachAndCreate(firstNode);
    }

    /// <summary>
    /// Every part of the nodes that just joined attaches before any script is created, so that an onCreate
    /// finds the whole new tree in place.
    /// </summary>
    private void AttachAndCreate(int firstNode)
    {
        int firstScript = joining.Count;
        for (int i = firstNode; i < nodes.Count; i++)
            foreach (var part in nodes[i].PartList) AttachPart(part);
        CreateJoining(firstScript);
    }

    /// <summary>
    /// onCreate and onEnabled of the scripts that joined from firstScript on. A node created by one of those
    /// hooks joins inside this pass and handles its own scripts; the outermost pass empties the list.
    /// </summary>
    private void CreateJoining(int firstScript)
    {
        try { HookDispatch.CreateAndEnable(joining, firstScript, joining.Count); }
        finally { if (firstScript == 0) joining.Clear(); }
    }

    private void Enlist(SceneNode node)
    {
        node.State = NodeState.Live;
        node.Engine = engine;
        node.CreationIndex = nextCreationIndex++;
        nodes.Add(node);
        foreach (var child in node.ChildList) Enlist(child);
    }

    private void AttachPart(NodePart part)
    {
        if (part is NodeScript script)
        {
            joining.Add(script);
            scripts.Add(script);
            waitingToBegin.Add(script);
        }
        if (part is IAdvancing a) advancing.Add(a);
        if (part is Drawable d) drawables.Add(d);
        part.Attach(engine);
    }

    /// <summary>A part added to a node that is already live (a listener attached at run time).</summary>
    public void PartAdded(NodePart part)
    {
        int firstScript = joining.Count;
        AttachPart(part);
        CreateJoining(firstScript);
    }

    public void NodeBecameActive(SceneNode node)
    {
        scratchScripts.Clear();
        CollectActiveScripts(node, scratchScripts);
        HookDispatch.Enable(scratchScripts, 0, scratchScripts.Count);
        scratchScripts.Clear();
    }

    private static void CollectActiveScripts(SceneNode node, List<NodeScript> into)
    {
        if (!node.ActiveSelf || node.State != NodeState.Live) return;
        node.GetAll(into);
        foreach (var child in node.ChildList) CollectActiveScripts(child, into);
    }

    public void BeginWaiting()
    {
        HookDispatch.Begin(waitingToBegin);
        waitingToBegin.RemoveAll(s => s.begun || s.Node.State == NodeState.Gone);
    }

    // ---- Finding ----

    /// <summary>The first node with the name, active or not, in creation order; a node destroyed this frame is still found.</summary>
    public SceneNode? Find(string name)
    {
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].State != NodeState.Gone && nodes[i].Name == name) return nodes[i];
        return null;
    }

    // ---- Advancing ----

    public void Advance(float scaledDelta)
    {
        for (int i = 0; i < advancing.Count; i++)
        {
            var a = advancing[i];
            if (((NodePart)a).Node.State == NodeState.Live) a.Advance(scaledDelta);
        }
    }

    // ---- Leaving ----

    public void MarkDestroyed(SceneNode node)
    {
        MarkDestroying(node);
        destroyQueue.Add(node);
    }

    private void MarkDestroying(SceneNode node)
    {
        node.State = NodeState.Destroying;
        foreach (var part in node.PartList) part.OnDestroying(engine);
        foreach (var child in node.ChildList)
            if (child.State == NodeState.Live) MarkDestroying(child);
    }

    /// <summary>Removes what was destroyed this frame; false when nothing was.</summary>
    public bool RemoveDestroyed()
    {
        if (destroyQueue.Count == 0) return false;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var node = destroyQueue[i];
            if (node.State == NodeState.Gone) continue;
            node.SetParent(null);
            RemoveSubtree(node);
        }
        destroyQueue.Clear();
        DropGone(nodes, static n => n);
        DropGone(scripts, static s => s.Node);
        DropGone(waitingToBegin, static s => s.Node);
        DropGone(advancing, static a => ((NodePart)a).Node);
        DropGone(drawables, static d => d.Node);
        return true;
    }

    /// <summary>
    /// Drops the entries whose node is gone, keeping the order of the rest: one sweep that starts at the
    /// first gone entry and moves each survivor once.
    /// </summary>
    private static void DropGone<T>(List<T> list, Func<T, SceneNode> nodeOf)
    {
        var items = CollectionsMarshal.AsSpan(list);
        int first = 0;
        while (first < items.Length && nodeOf(items[first]).State != NodeState.Gone) first++;
        if (first == items.Length) return;
        int kept = first;
        for (int i = first + 1; i < items.Length; i++)
            if (nodeOf(items[i]).State != NodeState.Gone) items[kept++] = items[i];
        list.RemoveRange(kept, items.Length - kept);
    }

    /// <summary>Removes every node, leaving the trees intact (a scene is being replaced).</summary>
    public void RemoveAll()
    {
        foreach (var node in nodes)
            if (node.State != NodeState.Gone) RemoveSubtree(node);
        nodes.Clear();
        scripts.Clear();
        waitingToBegin.Clear();
        destroyQueue.Clear();
        advancing.Clear();
        drawables.Clear();
        MainCamera = null;
    }

    private void RemoveSubtree(SceneNode node)
    {
        if (node.State == NodeState.Live) foreach (var part in node.PartList) part.OnDestroying(engine);
        foreach (var part in node.PartList) part.Detach(engine);
        node.State = NodeState.Gone;
        foreach (var child in node.ChildList) RemoveSubtree(child);
        if (MainCamera != null && MainCamera.Node == node) MainCamera = FindNextCamera();
    }

    private Camera2D? FindNextCamera()
    {
        foreach (var node in nodes)
            if (node.State == NodeState.Live && node.Get<Camera2D>() is { } cam) return cam;
        return null;
    }
}
