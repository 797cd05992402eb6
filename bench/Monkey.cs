using Microsoft.Xna.Framework.Input;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// Seeded random pointer and key events fed to the headless game: presses, drags, taps and keys at
/// random places and moments. Any exception from the game, or a run-state number that stops being
/// finite, ends the run with the event that caused it, so the seed and index replay it.
/// </summary>
public sealed class Monkey
{
    private static readonly Keys[] keys = [Keys.Escape, Keys.F11, Keys.Enter, Keys.Space, Keys.Back, Keys.A];

    private readonly SceneRegistry scenes;
    private readonly Func<string?> findBadState;
    private readonly Action resetClassState;

    /// <param name="findBadState">Names a run-state value that is not a finite number, or returns null.</param>
    /// <param name="resetClassState">Puts the game's class-wide state back to its start, before each scene.</param>
    public Monkey(SceneRegistry scenes, Func<string?> findBadState, Action resetClassState)
    {
        this.scenes = scenes;
        this.findBadState = findBadState;
        this.resetClassState = resetClassState;
    }

    public MonkeyReport Run(string startScene, int seed, int events)
    {
        using var scratch = new ScratchDataFolder();
        resetClassState();
        AppServices.ResetDefaults();
        AppServices.PersistentDataPath = Path.Combine(scratch.Root, "android");
        var random = new Random(seed);
        var host = new HeadlessHost(scenes, startScene, seed);
        var report = new MonkeyReport(startScene, seed);
        report.VisitedScenes.Add(startScene);
        for (int i = 0; i < events; i++)
        {
            string? failure = null;
            try
            {
                Act(host, random);
                int frames = random.Next(1, 7);
                for (int f = 0; f < frames && failure == null; f++)
                {
                    host.Step();
                    report.Frames++;
                    failure = findBadState();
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
                resetClassState();
                AppServices.ResetDefaults();
                AppServices.PersistentDataPath = Path.Combine(scratch.Root, "android");
                host = new HeadlessHost(scenes, startScene, seed + report.Quits);
            }
        }
        return report;
    }

    private static void Act(HeadlessHost host, Random random)
    {
        var screen = host.Engine.Screen;
        var at = new Vec2(random.NextSingle() * screen.Width, random.NextSingle() * screen.Height);
        switch (random.Next(10))
        {
            case < 4: host.PointerMove(at); break;
            case < 6: host.PointerDown(at); break;
            case < 8: host.PointerUp(); break;
            case 8:
                host.PointerDown(at);
                host.Step();
                host.PointerUp();
                break;
            default: host.PressKey(keys[random.Next(keys.Length)]); break;
        }
    }
}
