using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// Shows a refusal on what was refused: its text turns danger red for a moment and, if asked, the node gives
/// a short shake, then both are as they were.
/// </summary>
public sealed class RefusalFlash : NodeScript
{
    public const float FlashSeconds = 0.25f;
    public const float ShakeSeconds = 0.3f;
    private const float ShakePixels = 8f;
    private const float ShakesPerSecond = 18f;

    public bool Shakes;

    private UiText? text;
    private UiRect? rect;
    private Rgba colour;
    private Vec2 restingPlace;
    private float left;

    public bool Flashing => left > 0f;

    public override void onBegin()
    {
        text = Node.Get<UiText>();
        rect = Node.Get<UiRect>();
    }

    public void Flash()
    {
        if (left <= 0f)
        {
            if (text != null) colour = text.Color;
            if (rect != null) restingPlace = rect.AnchoredPosition;
        }
        left = Shakes ? ShakeSeconds : FlashSeconds;
        if (text != null) text.Color = Look.Danger;
    }

    // Real time: a refusal is shown at once also while the game's clock stands.
    public override void onFrame(float deltaTime)
    {
        if (left <= 0f) return;
        float total = Shakes ? ShakeSeconds : FlashSeconds;
        left -= Time.UnscaledDeltaTime;
        float elapsed = total - left;
        if (text != null) text.Color = left > 0f && elapsed < FlashSeconds ? Look.Danger : colour;
        if (Shakes && rect != null)
        {
            float swing = left > 0f ? MathF.Sin(elapsed * ShakesPerSecond * 2f * MathF.PI) * ShakePixels * (left / total) : 0f;
            rect.AnchoredPosition = restingPlace + new Vec2(swing, 0f);
        }
    }
}
