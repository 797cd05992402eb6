using System.Globalization;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// With --state-lines, one line on standard output whenever what the player sees of the game changes, so
/// that a script or a test driving the real window knows where the game is without reading pixels or
/// sleeping: the scene, the score, the battery to a tenth, a pause, the focus, whether the progress is loaded,
/// the pointer as the game last read it and the UI element under it, the picture's size and the whole seconds
/// of game time. Printed after the frame is drawn; nothing is formatted between changes.
/// When the picture's size changes, a "layout" line tells whether the screen showing still fits it
/// (<see cref="LayoutCheck"/>), followed by a line for each problem.
/// </summary>
public sealed class StateLine
{
    private readonly TextWriter output;
    private string? scene;
    private int score = int.MinValue;
    private int batteryTenths = int.MinValue;
    private bool paused;
    private bool focus;
    private ScreenSize? laidOutFor;
    private string? lastFrameScene;
    private bool loaded;
    private bool pointerHeld;
    private string? over;
    private ScreenSize screen;
    private int seconds = -1;

    public StateLine(TextWriter output) { this.output = output; }

    public void AfterFrame(Engine engine)
    {
        ReportLayout(engine);
        int tenths = (int)MathF.Round(PlayerInte.batteryValue * 10f);
        bool nowPaused = engine.Time.TimeScale == 0f;
        bool nowLoaded = DataPersistence.IsProgressReady;
        bool held = engine.Input.PointerHeld;
        string? nowOver = engine.Ui?.HitNode?.Name;
        int nowSeconds = (int)engine.Time.GameSeconds;
        if (engine.SceneName == scene && PlayerInte.scores == score && tenths == batteryTenths && nowPaused == paused &&
            engine.Input.HasFocus == focus && nowLoaded == loaded && held == pointerHeld && ReferenceEquals(nowOver, over) &&
            engine.Screen.Equals(screen) && nowSeconds == seconds) return;
        scene = engine.SceneName;
        score = PlayerInte.scores;
        batteryTenths = tenths;
        paused = nowPaused;
        focus = engine.Input.HasFocus;
        loaded = nowLoaded;
        pointerHeld = held;
        over = nowOver;
        screen = engine.Screen;
        seconds = nowSeconds;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "state scene={0} score={1} battery={2:0.0} paused={3} focus={4} loaded={5} pointer={6} over={7} screen={8}x{9} seconds={10} frame={11}",
            scene, score, tenths / 10f, YesNo(paused), YesNo(focus), YesNo(loaded), held ? "down" : "up", over ?? "-",
            screen.Width, screen.Height, seconds, engine.Time.FrameCount));
        output.Flush();
    }

    /// <summary>Judges the layout of a new picture size, once the scene showing has been laid out in a frame of its own.</summary>
    private void ReportLayout(Engine engine)
    {
        bool sceneSettled = engine.SceneName == lastFrameScene;
        lastFrameScene = engine.SceneName;
        if (!sceneSettled || engine.Screen == laidOutFor) return;
        laidOutFor = engine.Screen;
        var problems = LayoutCheck.Problems(engine);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "layout screen={0}x{1} scene={2} problems={3}",
            engine.Screen.Width, engine.Screen.Height, engine.SceneName, problems.Count));
        foreach (string problem in problems) output.WriteLine($"layout problem: {problem}");
        output.Flush();
    }

    private static string YesNo(bool value) => value ? "yes" : "no";
}
