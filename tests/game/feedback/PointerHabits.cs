using Volley.Game.Autoplay;
using Volley.Game.Enemies;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Tests.Feedback;

/// <summary>
/// How a player's finger follows the field, frame by frame, in a fresh run: always on the lowest ball on screen
/// (what a newcomer does), or on the lowest ball only once it is below the dashed line; the first card on offer
/// is taken.
/// </summary>
public static class PointerHabits
{
    public const int Seed = 3;

    /// <summary>A first run of the given seconds with the habit; the recording of it when asked for.</summary>
    public static HeadlessHost Play(bool waitsForTheLine, float seconds, InputRecording? recording = null)
    {
        ClassDefaults.Reset();
        var host = new HeadlessHost(GameScenes.Create(), GameMainScene.Name, Seed) { Recording = recording };
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames && !Volley.Game.UI.InGame.UIManager.isSettleAccounts; i++)
        {
            if (Volley.Game.UI.InGame.UIManager.isTechnologyCardSlot) AutoplayRun.ChooseCard(host);
            else if (Lowest(waitsForTheLine) is { } ball) host.PointerDownAtWorld(ball.Position.XY);
            else host.PointerUp();
            host.Step();
        }
        return host;
    }

    public static InputRecording Record(bool waitsForTheLine, float seconds)
    {
        ClassDefaults.Reset();
        var recording = new InputRecording(Seed, GameMainScene.Name, new ScreenSize(540, 960), new DateTime(2026, 12, 24, 20, 0, 0, DateTimeKind.Local), null);
        AppServices.Now = () => recording.ClockAt(recording.Seconds);
        Play(waitsForTheLine, seconds, recording);
        return recording;
    }

    private static SceneNode? Lowest(bool waitsForTheLine)
    {
        SceneNode? lowest = null;
        foreach (var node in GenerateFallingBall.fallingBallList)
        {
            if (!SceneNode.Exists(node) || node.Position.y > GameMainScene.CameraHalfHeight - 0.3f) continue;
            if (waitsForTheLine && node.Get<FallingBall_>() is not { isEnterArea: true }) continue;
            if (lowest == null || node.Position.y < lowest.Position.y) lowest = node;
        }
        return lowest;
    }
}
