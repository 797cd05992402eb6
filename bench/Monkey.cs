using Microsoft.Xna.Framework.Input;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// Seeded random pointer and key events fed to the headless game: presses, drags, taps, keys and focus
/// changes at random places and moments, half of the pointer events aimed inside a button, card or slider on screen
/// (random points alone rarely hit one). Any exception from the game, or a run-state number that stops
/// being finite, ends the run with the event that caused it, so the seed and index replay it. Every
/// <see cref="CheckEvery"/> events a scripted player must find the way on to a run and back home from
/// wherever the events left the game (see <see cref="WayOn"/>); the events then go on from there.
/// </summary>
public sealed class Monkey
{
    private static readonly Keys[] keys = [Keys.Escape, Keys.F11, Keys.Enter, Keys.Space, Keys.Back, Keys.A];

    private readonly SceneRegistry scenes;
    private readonly Func<string?> findBadState;
    private readonly Action resetClassState;
    private readonly List<UiBox> targets = new();
    private TimeSpan clockAhead;
    private string? scratchRoot;
    private int tapsOnButtons;

    /// <param name="findBadState">Names a run-state value that is not a finite number, or returns null.</param>
    /// <param name="resetClassState">Puts the game's class-wide state back to its start, before each scene.</param>
    public Monkey(SceneRegistry scenes, Func<string?> findBadState, Action resetClassState)
    {
        this.scenes = scenes;
        this.findBadState = findBadState;
        this.resetClassState = resetClassState;
    }

    /// <summary>Share of pointer events aimed inside an element that takes the pointer.</summary>
    public double TargetShare { get; init; } = 0.5;

    /// <summary>Events between two walks of the scripted player; 0 for none.</summary>
    public int CheckEvery { get; init; }

    public MonkeyReport Run(string startScene, int seed, int events)
    {
        using var scratch = new ScratchDataFolder();
        scratchRoot = scratch.Root;
        // Thousands of relaunches and saves would bury the report in the game's own lines.
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try { return Play(startScene, seed, events); }
        finally { Log.WriteToConsole = console; }
    }

    private MonkeyReport Play(string startScene, int seed, int events)
    {
        clockAhead = TimeSpan.Zero;
        var random = new Random(seed);
        var host = Launch(startScene, seed);
        var report = new MonkeyReport(startScene, seed);
        report.VisitedScenes.Add(startScene);
        for (int i = 0; i < events; i++)
        {
            string? failure = null;
            try
            {
                tapsOnButtons = 0;
                if (Act(host, random)) report.Aimed++;
                report.ButtonPresses += tapsOnButtons;
                int frames = random.Next(1, 7);
                for (int f = 0; f < frames && failure == null; f++)
                {
                    host.Step();
                    report.Frames++;
                    if (f == 0 && host.Engine.Input.PointerPressed && OnClickable(host.Engine.Ui?.HitNode)) report.ButtonPresses++;
                    failure = findBadState();
                }
                if (failure == null && CheckEvery > 0 && (i + 1) % CheckEvery == 0 && WayOn.OnTheRoad(host.Engine.SceneName))
                {
                    var walk = new WayOn(host, later => Launch(WayOn.StartupScene, seed + ++report.Quits, later));
                    failure = walk.Walk() ?? findBadState();
                    host = walk.Host;
                    report.Walks++;
                    report.Recharges += walk.Recharges;
                }
            }
            catch (Exception e)
            {
                failure = $"{e.GetType().Name}: {e.Message}";
            }
            report.Events = i + 1;
            if (host.Engine.SceneName is { } scene) report.VisitedScenes.Add(scene);
            if (failure != null)
            {
                report.Failure = $"event {i} in scene {host.Engine.SceneName}: {failure}";
                return report;
            }
            if (AppServices.QuitRequested)
            {
                // The game asked to quit (exit or refuse): a player would launch it again.
                report.Quits++;
                host = Launch(startScene, seed + report.Quits);
            }
        }
        return report;
    }

    /// <summary>A new process of the game on the same data folder, the clock moved on by <paramref name="later"/>.</summary>
    private HeadlessHost Launch(string scene, int seed, TimeSpan later = default)
    {
        resetClassState();
        AppServices.ResetDefaults();
        AppServices.PersistentDataPath = Path.Combine(scratchRoot!, "android");
        clockAhead += later;
        var ahead = clockAhead;
        if (ahead > TimeSpan.Zero) AppServices.Now = () => DateTime.Now + ahead;
        return new HeadlessHost(scenes, scenes.Contains(scene) ? scene : scenes.Names.First(), seed);
    }

    /// <summary>One event; true when it was aimed at an element that takes the pointer.</summary>
    private bool Act(HeadlessHost host, Random random)
    {
        var screen = host.Engine.Screen;
        var at = new Vec2(random.NextSingle() * screen.Width, random.NextSingle() * screen.Height);
        int kind = random.Next(10);
        bool aimed = false;
        if (kind < 9 && random.NextDouble() < TargetShare && PickTarget(host, random) is { } box)
        {
            at = new Vec2(box.Origin.x + random.NextSingle() * box.Width, box.Origin.y + random.NextSingle() * box.Height);
            aimed = true;
        }
        switch (kind)
        {
            case < 4: host.PointerMove(at); break;
            case < 6: host.PointerDown(at); break;
            case < 8: host.PointerUp(); break;
            case 8:
                host.PointerDown(at);
                host.Step();
                if (host.Engine.Input.PointerPressed && OnClickable(host.Engine.Ui?.HitNode)) tapsOnButtons++;
                host.PointerUp();
                break;
            default:
                // Now and then the window loses the focus or gets it back, as when the player switches away.
                if (random.Next(7) == 0) host.Engine.Input.HasFocus = !host.Engine.Input.HasFocus;
                else host.PressKey(keys[random.Next(keys.Length)]);
                break;
        }
        return aimed && kind is not (>= 6 and < 8);
    }

    /// <summary>The box of a random element on screen that takes the pointer, as the UI lays out now.</summary>
    private UiBox? PickTarget(HeadlessHost host, Random random)
    {
        host.Engine.Ui?.Layout(host.Engine);
        targets.Clear();
        foreach (var node in host.Engine.Nodes)
        {
            if (!node.IsActive || !Clickable(node) || !Shown(node) || node.Get<UiGraphic>() is not { } graphic) continue;
            if (graphic.Box.Width > 0 && graphic.Box.Height > 0) targets.Add(graphic.Box);
        }
        return targets.Count == 0 ? null : targets[random.Next(targets.Count)];
    }

    /// <summary>No group above it hides it: a closed panel's buttons are not on screen, and a press there reaches what is behind.</summary>
    private static bool Shown(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.Get<UiGroup>() is { } group && (group.Alpha <= 0f || !group.BlocksInput)) return false;
        return true;
    }

    private static bool Clickable(SceneNode node) => node.Has<EventTriggerListener>() || node.Has<UiButton>() || node.Has<UiSlider>() ||
        node.Has<Volley.Game.UI.InGame.Cards.TechnologyCardSlot>();

    private static bool OnClickable(SceneNode? hit)
    {
        for (var n = hit; n != null; n = n.Parent)
            if (Clickable(n)) return true;
        return false;
    }
}
