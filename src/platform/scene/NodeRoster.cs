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

    public List<NodeScript> Scripts => scripts;
    public List<Drawable> Drawables => drawables;

    /// <summary>The first live camera in creation order.</summary>
    public Camera2D? MainCamera { get; set; }

    // ---- Joining ----

    public void Join(SceneNode root)
    {
        int firstNode = nodes.Count, firstScript = scripts.Count;
        Enlist(root);
        AttachAndCreate(firstNode, firstScript);
    }

    public void Join(List<SceneNode> roots)
    {
        int firstNode = nodes.Count, firstScript = scripts.Count;
        for (int i = 0; i < roots.Count; i++) Enlist(roots[i]);
        AttachAndCreate(firstNode, firstScript);
    }

    /// <summary>
    /// Every part of the nodes that just joined attaches before any script is created, so that an onCreate
    /// finds the whole new tree in place.
    /// </summary>
    private void AttachAndCreate(int firstNode, int firstScript)
    {
        for (int i = firstNode; i < nodes.Count; i++)
            foreach (var part in nodes[i].PartList) AttachPart(part);
        HookDispatch.CreateAndEnable(scripts, firstScript, scripts.Count);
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
        int firstScript = scripts.Count;
        AttachPart(part);
        HookDispatch.CreateAndEnable(scripts, firstScript, scripts.Count);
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
        nodes.RemoveAll(n => n.State == NodeState.Gone);
        scripts.RemoveAll(s => s.Node.State == NodeState.Gone);
        waitingToBegin.RemoveAll(s => s.Node.State == NodeState.Gone);
        advancing.RemoveAll(a => ((NodePart)a).Node.State == NodeState.Gone);
        drawables.RemoveAll(d => d.Node.State == NodeState.Gone);
        return true;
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
