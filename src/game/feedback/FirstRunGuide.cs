using Volley.Game.Enemies;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Feedback;

/// <summary>
/// A new player's first run explains itself: three hints, one after another, each as its moment comes (the
/// first ball, the first ball below the line, then the battery), each closed by a press or after a few
/// seconds. A hint counts as seen once shown; the settings file keeps how many are left, so none comes twice.
/// The press that closes a hint is still the player's: the turret fires as it would have.
/// </summary>
public sealed class FirstRunGuide : NodeScript
{
    public const float ShownSeconds = 4f;

    public Notice? AimHint;
    public Notice? LineHint;
    public Notice? BatteryHint;
    /// <summary>A world arrow that points up at the first ball while the first hint shows.</summary>
    public SceneNode? Arrow;

    private int next;
    private Notice? showing;
    private float shownFor;
    private SceneNode? firstBall;

    public override void onBegin()
    {
        int left = PlayerFeedback.Enabled ? SettingsFile.Current.FirstRunHints : 0;
        next = GameSettings.AllHints - left + 1;
        Arrow?.SetActive(false);
        PlayerFeedback.Hint = 0;
    }

    public override void onFrame(float deltaTime)
    {
        if (showing != null)
        {
            shownFor += deltaTime;
            if (Input.PointerPressed || shownFor >= ShownSeconds || UIManager.isSettleAccounts) Close();
            else PointArrow();
            return;
        }
        if (next > GameSettings.AllHints || UIManager.isSettleAccounts || UIManager.isTechnologyCardSlot || UIManager.isSettingsPanel_Close) return;
        if (next == 1 && FirstBallOnScreen() is { } ball)
        {
            firstBall = ball;
            Show(AimHint, FeedbackTexts.HintAim);
        }
        else if (next == 2 && AnyBallInArea()) Show(LineHint, FeedbackTexts.HintLine);
        else if (next == 3) Show(BatteryHint, FeedbackTexts.HintBattery);
    }

    private void Show(Notice? notice, string textKey)
    {
        showing = notice;
        shownFor = 0f;
        PlayerFeedback.Hint = next;
        notice?.Show(textKey);
        int left = GameSettings.AllHints - next;
        SettingsFile.Change(s => s with { FirstRunHints = Math.Min(s.FirstRunHints, left) });
        next++;
        PointArrow();
    }

    private void Close()
    {
        showing?.Hide();
        showing = null;
        PlayerFeedback.Hint = 0;
        Arrow?.SetActive(false);
    }

    private void PointArrow()
    {
        if (Arrow == null) return;
        bool pointing = PlayerFeedback.Hint == 1 && SceneNode.Exists(firstBall);
        Arrow.SetActive(pointing);
        if (!pointing) return;
        // Just under the ball, bobbing a little toward it so that the eye finds it.
        float bob = 0.12f * MathF.Sin(shownFor * 2f * MathF.PI * 1.5f);
        var at = firstBall!.Position;
        Arrow.Position = new Vec3(at.x, at.y - 0.95f + bob, 0f);
    }

    private static SceneNode? FirstBallOnScreen()
    {
        foreach (var ball in GenerateFallingBall.fallingBallList)
            if (SceneNode.Exists(ball) && ball.Position.y < Scenes.GameMainScene.ClearOfTopBand) return ball;
        return null;
    }

    private static bool AnyBallInArea()
    {
        foreach (var ball in GenerateFallingBall.fallingBallList)
            if (SceneNode.Exists(ball) && ball.Get<FallingBall_>() is { isEnterArea: true }) return true;
        return false;
    }
}
