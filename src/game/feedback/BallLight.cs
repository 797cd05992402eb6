using Volley.Game.Enemies;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Feedback;

/// <summary>
/// A ball's own light over its body: a touch brighter once the ball has come into the touch area (it may be
/// fired at), and danger red for a moment when a volley at it was refused.
/// </summary>
public sealed class BallLight : NodeScript
{
    public const string LightName = "AreaLight";
    public const float FlashSeconds = 0.25f;
    public static readonly Rgba InArea = new(1f, 1f, 1f, 0.15f);

    private readonly List<Sprite> lights = new();
    private FallingBall_? ball;
    private float flashLeft;

    public bool Flashing => flashLeft > 0f;

    public override void onBegin()
    {
        ball = Own<FallingBall_>();
        Collect(Node);
    }

    private void Collect(SceneNode node)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == LightName && child.Get<Sprite>() is { } sprite) lights.Add(sprite);
            else Collect(child);
        }
    }

    public void FlashRefused() => flashLeft = FlashSeconds;

    public override void onFrame(float deltaTime)
    {
        if (flashLeft > 0f) flashLeft -= deltaTime;
        bool flashing = flashLeft > 0f && PlayerFeedback.Enabled;
        bool lit = ball is { isEnterArea: true } && PlayerFeedback.Enabled;
        foreach (var light in lights)
        {
            // The flash covers the body in red; the area's light only adds to it.
            light.Additive = !flashing;
            light.Color = flashing ? Look.Danger : lit ? InArea : Rgba.Clear;
        }
    }
}
