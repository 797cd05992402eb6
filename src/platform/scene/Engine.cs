namespace Volley.Platform;

/// <summary>
/// The runtime: the current scene's nodes (<see cref="NodeRoster"/>), time, physics, input, randomness and
/// deferred work, stepped one frame at a time by a host (the window or the headless one). The frame is
/// <see cref="Frame"/>, written in the order documented on <see cref="NodeScript"/>.
/// Nodes and their parts reach their engine through the node; code on no node (a script made with new)
/// reaches the running one through <see cref="Current"/>.
/// </summary>
public sealed partial class Engine
{
    private static Engine? current;

    private readonly NodeRoster roster;

    public Engine(SceneRegistry scenes, int seed) : this(scenes, seed, unlisted: false) { }

    /// <summary>
    /// An unlisted engine never becomes <see cref="Current"/> and logs no scene loads: one that runs beside
    /// the real one, unseen (<see cref="Desktop.EngineWarmUp"/>).
    /// </summary>
    internal Engine(SceneRegistry scenes, int seed, bool unlisted)
    {
        Scenes = scenes;
        Random = new GameRandom(seed);
        EffectsRandom = new Random(unchecked(seed * 73856093 ^ 0x2F6B1D35));
        Deferred = new DeferredWork(Time, Faults);
        Physics = new PhysicsWorld2D();
        roster = new NodeRoster(this);
        Unlisted = unlisted;
        if (!unlisted) current = this;
    }

    internal bool Unlisted { get; }

    /// <summary>The engine that is running (the most recently made); the way in for code on no node.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running");

    /// <summary>The running engine, or null before any: for parts that may be used outside a scene.</summary>
    internal static Engine? CurrentOrNone => current;

    public SceneRegistry Scenes { get; }
    public GameTime Time { get; } = new();
    public GameRandom Random { get; }

    /// <summary>
    /// The stream particle effects draw from: seeded with the game, so a seed replays the effects too, and
    /// apart from <see cref="Random"/>, so that effects never shift the game's own sequence.
    /// </summary>
    internal Random EffectsRandom { get; }
    public InputState Input { get; } = new();
    public DeferredWork Deferred { get; }
    public PhysicsWorld2D Physics { get; private set; }

    /// <summary>Nodes, clips and sounds that the scripts asked for by name and the content lacks.</summary>
    public ContentFaults Faults { get; } = new();

    /// <summary>Size of the game's picture in pixels; the host keeps it current.</summary>
    public ScreenSize Screen { get; set; } = new(540, 960);

    /// <summary>UI pointer dispatch and layout; made by the first canvas that goes live.</summary>
    public UiSystem? Ui { get; set; }

    /// <summary>Draws step 6 of the frame; none when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    // ---- Screen and world, through the main camera ----

    /// <summary>Screen pixels (bottom-left origin, y up) to world units through the main camera; unchanged without one.</summary>
    public Vec3 ScreenToWorld(Vec2 screen) =>
        MainCamera is { } cam ? cam.ScreenToWorld(screen, Screen) : new Vec3(screen.x, screen.y, 0);

    /// <summary>World units to screen pixels (bottom-left origin, y up) through the main camera; unchanged without one.</summary>
    public Vec2 WorldToScreen(Vec3 world) =>
        MainCamera is { } cam ? cam.WorldToScreen(world, Screen) : new Vec2(world.x, world.y);

    // ---- The frame ----

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Frame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        float dt = Time.DeltaTime;

        // 1. Input, then UI pointer events. What was created since the last frame's steps begins first,
        // so that a pointer hook never reaches a script before its onBegin.
        Input.Sample();
        roster.BeginWaiting();
        Ui?.DispatchPointer(this);

        // 2. Begin what the pointer hooks created.
        roster.BeginWaiting();

        // 3. The fixed physics steps that are due.
        int steps = Time.TakeDueSteps();
        for (int i = 0; i < steps; i++) PhysicsStep();

        // 4. Frame hooks.
        HookDispatch.ToBegun(roster.Scripts, new FrameHook(dt));

        // 5. Delayed calls and waiting routines.
        Deferred.RunDue();

        // 6. Animation, layout, drawing.
        roster.Advance(dt);
        Ui?.Layout(this);
        Renderer?.DrawFrame(this);

        // 7. Removal, then a scene change.
        if (roster.RemoveDestroyed()) Deferred.Prune();
        LoadPendingScene();
    }

    private void PhysicsStep()
    {
        HookDispatch.ToBegun(roster.Scripts, new PhysicsStepHook(GameTime.FixedStep));
        // What the step hooks created begins before it first moves.
        roster.BeginWaiting();
        Physics.Step(GameTime.FixedStep);
        Physics.DispatchRecorded();
        roster.BeginWaiting();
        Time.StepCount++;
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
