using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>A counter that swells briefly when its text changes, so a new score or coin catches the eye.</summary>
public sealed class PopOnChange : NodeScript
{
    public const float PopScale = 1.15f;
    public const float Seconds = 0.2f;

    private UiText? text;
    private string? last;
    private float left;

    public override void onBegin()
    {
        text = Own<UiText>();
        last = text?.Text;
    }

    public override void onFrame(float deltaTime)
    {
        if (text == null) return;
        if (!ReferenceEquals(text.Text, last))
        {
            last = text.Text;
            left = Seconds;
        }
        if (left <= 0f) return;
        left = Math.Max(0f, left - deltaTime);
        float s = 1f + (PopScale - 1f) * (left / Seconds);
        Node.LocalScale = new Vec3(s, s, 1f);
    }
}
