using System.Globalization;
using Volley.Game.Enemies;
using Volley.Game.Feedback;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// With --state-lines, one line on standard output whenever what the player sees of the game changes, so
/// that a script or a test driving the real window knows where the game is without reading pixels or
/// sleeping: the scene, the score, the battery to a tenth, a pause, the focus, whether the progress is loaded,
/// the pointer as the game last read it and the UI element under it, the picture's size, the whole seconds
/// of game time, the first-run hint showing, a refusal's flash, the home screen's refused-start line, and where
/// on screen the oldest ball still above the touch area is (to a 64-pixel cell). Printed after the frame is
/// drawn; nothing is formatted between changes.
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
    private int hint = -1;
    private bool flash, startLine;
    private (int x, int y)? aimCell = (-1, -1);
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
        Vec2? aim = AimAbove(engine);
        (int, int)? cell = aim is { } a ? ((int)(a.x / 64f), (int)(a.y / 64f)) : null;
        if (engine.SceneName == scene && PlayerInte.scores == score && tenths == batteryTenths && nowPaused == paused &&
            engine.Input.HasFocus == focus && nowLoaded == loaded && held == pointerHeld && ReferenceEquals(nowOver, over) &&
            engine.Screen.Equals(screen) && nowSeconds == seconds && PlayerFeedback.Hint == hint &&
            PlayerFeedback.RefusalFlash == flash && PlayerFeedback.StartRefusalLine == startLine && cell == aimCell) return;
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
        hint = PlayerFeedback.Hint;
        flash = PlayerFeedback.RefusalFlash;
        startLine = PlayerFeedback.StartRefusalLine;
        aimCell = cell;
        string aimed = aim is { } p ? string.Format(CultureInfo.InvariantCulture, "{0},{1}", (int)p.x, (int)p.y) : "none";
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "state scene={0} score={1} battery={2:0.0} paused={3} focus={4} loaded={5} pointer={6} over={7} screen={8}x{9} seconds={10} hint={11} flash={12} startline={13} aim={14} frame={15}",
            scene, score, tenths / 10f, YesNo(paused), YesNo(focus), YesNo(loaded), held ? "down" : "up", over ?? "-",
            screen.Width, screen.Height, seconds, hint, YesNo(flash), YesNo(startLine), aimed, engine.Time.FrameCount));
        output.Flush();
    }

    /// <summary>
    /// Where the oldest ball that is whole on screen and still above the touch area is, in picture pixels from the
    /// top left (as a window's pointer counts them), or null.
    /// </summary>
    private static Vec2? AimAbove(Engine engine)
    {
        if (engine.SceneName != GameMainScene.Name) return null;
        foreach (var node in GenerateFallingBall.fallingBallList)
        {
            if (!SceneNode.Exists(node) || node.Get<FallingBall_>() is not { isEnterArea: false }) continue;
            float y = node.Position.y;
            if (y > GameMainScene.ClearOfTopBand || y < GameMainScene.TouchTop + 0.8f) continue;
            var screen = engine.WorldToScreen(node.Position);
            return new Vec2(screen.x, engine.Screen.Height - screen.y);
        }
        return null;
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
