using System.Globalization;
using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// With --state-lines, one line on standard output whenever what the player sees of the game changes
/// (the scene, the score, the battery to a tenth, a pause, the focus), so that a script or a test driving
/// the real window knows where the game is without reading pixels. Nothing is formatted between changes.
/// </summary>
public sealed class StateLine
{
    private readonly TextWriter output;
    private string? scene;
    private int score = int.MinValue;
    private int batteryTenths = int.MinValue;
    private bool paused;
    private bool focus;

    public StateLine(TextWriter output) { this.output = output; }

    public void AfterFrame(Engine engine)
    {
        int tenths = (int)MathF.Round(PlayerInte.batteryValue * 10f);
        bool nowPaused = engine.Time.TimeScale == 0f;
        if (engine.SceneName == scene && PlayerInte.scores == score && tenths == batteryTenths &&
            nowPaused == paused && engine.Input.HasFocus == focus) return;
        scene = engine.SceneName;
        score = PlayerInte.scores;
        batteryTenths = tenths;
        paused = nowPaused;
        focus = engine.Input.HasFocus;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "state scene={0} score={1} battery={2:0.0} paused={3} focus={4} frame={5}",
            scene, score, tenths / 10f, paused ? "yes" : "no", focus ? "yes" : "no", engine.Time.FrameCount));
        output.Flush();
    }
}
