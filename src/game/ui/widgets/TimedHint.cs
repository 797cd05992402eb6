using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>A one-line hint near what it explains, shown for a couple of seconds and then gone.</summary>
public sealed class TimedHint : NodeScript
{
    public const float Seconds = 2f;

    private float left;

    public bool IsShown => left > 0f;

    public void Show(string text)
    {
        if (Node.Get<UiText>() is { } label) label.Text = text;
        Node.Get<UiGroup>()?.Show();
        left = Seconds;
    }

    public override void onFrame(float deltaTime)
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Node.Get<UiGroup>()?.Hide();
    }
}
