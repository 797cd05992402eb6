namespace Volley.Platform;

/// <summary>
/// The runtime: the current scene's nodes and scripts, time, physics, input, randomness and deferred work,
/// stepped one frame at a time by a host (the window or the headless one). The order of a frame is
/// documented on <see cref="NodeScript"/> and written out in <see cref="Frame"/>.
/// There is one engine at a time, <see cref="Current"/>.
/// </summary>
public sealed class Engine
{
    private static Engine? current;

    private readonly List<SceneNode> nodes = new();
    private readonly List<NodeScript> scripts = new();
    private readonly List<NodeScript> waitingToBegin = new();
    private readonly List<SceneNode> destroyQueue = new();
    private readonly List<IAdvancing> advancing = new();
    private readonly List<Drawable> drawables = new();
    private readonly List<NodeScript> scratchScripts = new();
    private long nextCreationIndex;
    private string? pendingScene;

    public Engine(SceneRegistry scenes, int seed)
    {
        Scenes = scenes;
        Random = new GameRandom(seed);
        Deferred = new DeferredWork(Time);
        Physics = new PhysicsWorld2D(this);
        current = this;
    }

    /// <summary>The engine that is running; set by the most recently made engine.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running");

    public static bool HasCurrent => current != null;

    public SceneRegistry Scenes { get; }
    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public DeferredWork Deferred { get; }
    public PhysicsWorld2D Physics { get; private set; }

    /// <summary>Size of the game's picture in pixels; the host keeps it current.</summary>
    public ScreenSize Screen { get; set; } = new(540, 960);

    /// <summary>UI pointer dispatch and layout, when the scene has a UI.</summary>
    public IUiSystem? Ui { get; set; }

    /// <summary>Draws step 6 of the frame; none when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Name of the scene that is loaded, or null before the first.</summary>
    public string? SceneName { get; private set; }

    /// <summary>Live nodes in creation order (including those destroyed this frame).</summary>
    public IReadOnlyList<SceneNode> Nodes => nodes;

    /// <summary>Live things to draw, in creation order; the renderer sorts them.</summary>
    public IReadOnlyList<Drawable> Drawables => drawables;

    /// <summary>The first live camera in creation order.</summary>
    public Camera2D? MainCamera { get; internal set; }

    // ---- Scenes ----

    /// <summary>Loads a scene at once; used by hosts to start.</summary>
    public void Start(string sceneName)
    {
        pendingScene = null;
        SwitchScene(sceneName);
    }

    /// <summary>Asks for a scene to replace the current one at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!Scenes.Contains(sceneName)) { Log.Error($"scene '{sceneName}' does not exist"); return; }
        pendingScene = sceneName;
    }

    private void SwitchScene(string sceneName)
    {
        var content = Scenes.Build(sceneName);
        foreach (var node in nodes)
            if (node.State != NodeState.Gone) Remove(node, leaveParent: true);
        nodes.Clear();
        scripts.Clear();
        waitingToBegin.Clear();
        destroyQueue.Clear();
        advancing.Clear();
        drawables.Clear();
        Deferred.Clear();
        MainCamera = null;
        Physics = new PhysicsWorld2D(this);
        Time.StepAccumulator = 0f;
        SceneName = sceneName;
        GoLive(content.Roots);
    }

    // ---- Creation, destruction, finding ----

    /// <summary>A copy of the template at a world position and rotation, at the top level of the scene.</summary>
    public SceneNode Create(SceneNode template, Vec3 position, Quat rotation)
    {
        var copy = TemplateCopy.Copy(template);
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        GoLive(copy);
        return copy;
    }

    /// <summary>A copy of the template with the template's own transform, at the top level of the scene.</summary>
    public SceneNode Create(SceneNode template)
    {
        var copy = TemplateCopy.Copy(template);
        copy.LocalPosition = template.Position;
        copy.LocalRotationZ = template.RotationZ;
        GoLive(copy);
        return copy;
    }

    /// <summary>Adds a node built in code (not a template copy) to the scene, under a parent or at the top level.</summary>
    public SceneNode Add(SceneNode node, SceneNode? parent = null)
    {
        if (node.State != NodeState.Detached) throw new InvalidOperationException($"'{node.Name}' is already in a scene");
        node.SetParent(parent);
        GoLive(node);
        return node;
    }

    /// <summary>Marks the node and its subtree for destruction at the end of the frame.</summary>
    public void Destroy(SceneNode? node)
    {
        if (node == null || node.State != NodeState.Live) return;
        MarkDestroying(node);
        destroyQueue.Add(node);
    }

    private void MarkDestroying(SceneNode node)
    {
        node.State = NodeState.Destroying;
        foreach (var part in node.PartList) part.OnDestroying(this);
        foreach (var child in node.ChildList)
            if (child.State == NodeState.Live) MarkDestroying(child);
    }

    /// <summary>
    /// The first node of the scene with the name, active or not, in creation order; null if none.
    /// A node destroyed this frame is still found until the frame ends.
    /// </summary>
    public SceneNode? Find(string name)
    {
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].State != NodeState.Gone && nodes[i].Name == name) return nodes[i];
        return null;
    }

    private void GoLive(SceneNode root)
    {
        var roots = new List<SceneNode>(1) { root };
        GoLive(roots);
    }

    private void GoLive(List<SceneNode> roots)
    {
        int firstNode = nodes.Count;
        foreach (var root in roots) Enlist(root);
        int firstScript = scripts.Count;
        for (int i = firstNode; i < nodes.Count; i++)
            foreach (var part in nodes[i].PartList) AttachPart(part);
        HookDispatch.CreateAndEnable(scripts, firstScript, scripts.Count);
    }

    private void Enlist(SceneNode node)
    {
        node.State = NodeState.Live;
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
        part.Attach(this);
    }

    /// <summary>A part added to a node that is already live (a listener attached at run time).</summary>
    internal void PartAdded(NodePart part)
    {
        int firstScript = scripts.Count;
        AttachPart(part);
        HookDispatch.CreateAndEnable(scripts, firstScript, scripts.Count);
    }

    internal void NodeBecameActive(SceneNode node)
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

    // ---- The frame ----

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Frame(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = realDelta;
        Time.RealSeconds += realDelta;
        Time.DeltaTime = realDelta * Time.TimeScale;
        Time.GameSeconds += Time.DeltaTime;

        // 1. Input, then UI pointer events.
        Input.Sample();
        Ui?.DispatchPointer(this);

        // 2. Begin what has not begun.
        BeginWaiting();

        // 3. Fixed physics steps.
        Time.StepAccumulator += Time.DeltaTime;
        int steps = 0;
        while (Time.StepAccumulator >= GameTime.FixedStep - 1e-6f && steps < GameTime.MaxStepsPerFrame)
        {
            Time.StepAccumulator -= GameTime.FixedStep;
            steps++;
            PhysicsStep();
        }
        if (steps == GameTime.MaxStepsPerFrame && Time.StepAccumulator > GameTime.FixedStep)
            Time.StepAccumulator = GameTime.FixedStep; // drop a backlog rather than spiral

        // 4. Frame hooks.
        float dt = Time.DeltaTime;
        HookDispatch.ToBegun(scripts, new FrameHook(dt));

        // 5. Deferred work.
        Deferred.RunDue();

        // 6. Animation, layout, drawing.
        for (int i = 0; i < advancing.Count; i++)
        {
            var a = advancing[i];
            if (((NodePart)a).Node.State == NodeState.Live) a.Advance(dt);
        }
        Ui?.Layout(this);
        Renderer?.DrawFrame(this);

        // 7. Removal and scene change.
        FlushDestroyed();
        if (pendingScene != null)
        {
            string next = pendingScene;
            pendingScene = null;
            SwitchScene(next);
        }
    }

    private void PhysicsStep()
    {
        HookDispatch.ToBegun(scripts, new PhysicsStepHook(GameTime.FixedStep));
        // What the step hooks created begins before it first moves.
        BeginWaiting();
        Physics.Step(GameTime.FixedStep);
        Physics.DispatchRecorded();
        BeginWaiting();
        Time.StepCount++;
    }

    private void BeginWaiting()
    {
        HookDispatch.Begin(waitingToBegin);
        waitingToBegin.RemoveAll(s => s.begun || s.Node.State == NodeState.Gone);
    }

    private void FlushDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++)
            Remove(destroyQueue[i], leaveParent: false);
        destroyQueue.Clear();
        nodes.RemoveAll(n => n.State == NodeState.Gone);
        scripts.RemoveAll(s => s.Node.State == NodeState.Gone);
        waitingToBegin.RemoveAll(s => s.Node.State == NodeState.Gone);
        advancing.RemoveAll(a => ((NodePart)a).Node.State == NodeState.Gone);
        drawables.RemoveAll(d => d.Node.State == NodeState.Gone);
        Deferred.Prune();
    }

    private void Remove(SceneNode node, bool leaveParent)
    {
        if (node.State == NodeState.Gone) return;
        if (!leaveParent) node.SetParent(null);
        RemoveSubtree(node);
    }

    private void RemoveSubtree(SceneNode node)
    {
        if (node.State == NodeState.Live) foreach (var part in node.PartList) part.OnDestroying(this);
        foreach (var part in node.PartList) part.Detach(this);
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

    // ---- Camera conversions ----

    /// <summary>Screen pixels (bottom-left origin, y up) to world units through the main camera.</summary>
    public Vec3 ScreenToWorld(Vec2 screen)
    {
        var cam = MainCamera;
        if (cam == null) return new Vec3(screen.x, screen.y, 0);
        float unitsPerPixel = 2f * cam.OrthographicSize / Screen.Height;
        var c = cam.Node.Position;
        return new Vec3(c.x + (screen.x - Screen.Width * 0.5f) * unitsPerPixel, c.y + (screen.y - Screen.Height * 0.5f) * unitsPerPixel, 0);
    }

    /// <summary>World units to screen pixels (bottom-left origin, y up) through the main camera.</summary>
    public Vec2 WorldToScreen(Vec3 world)
    {
        var cam = MainCamera;
        if (cam == null) return new Vec2(world.x, world.y);
        float pixelsPerUnit = Screen.Height / (2f * cam.OrthographicSize);
        var c = cam.Node.Position;
        return new Vec2(Screen.Width * 0.5f + (world.x - c.x) * pixelsPerUnit, Screen.Height * 0.5f + (world.y - c.y) * pixelsPerUnit);
    }

    private readonly struct FrameHook(float deltaTime) : IScriptHook
    {
        public bool Holds => true;
        public void Call(NodeScript script) => script.onFrame(deltaTime);
    }

    private readonly struct PhysicsStepHook(float stepTime) : IScriptHook
    {
        public bool Holds => true;
        public void Call(NodeScript script) => script.onPhysicsStep(stepTime);
    }
}
