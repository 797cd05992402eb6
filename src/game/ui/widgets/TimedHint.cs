using Volley.Game.Languages;
using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>A one-line hint near what it explains, shown for a couple of seconds and then gone.</summary>
public sealed class TimedHint : NodeScript
{
    public const float Seconds = 2f;

    private float left;
    private string? key;
    private Language? writtenIn;

    public bool IsShown => left > 0f;

    /// <summary>Shows the table text of <paramref name="textKey"/>.</summary>
    public void Show(string textKey)
    {
        key = textKey;
        Write();
        Node.Get<UiGroup>()?.Show();
        left = Seconds;
    }

    public override void onFrame(float deltaTime)
    {
        if (left <= 0f) return;
        if (writtenIn != GameText.Current) Write();
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Node.Get<UiGroup>()?.Hide();
    }

    private void Write()
    {
        writtenIn = GameText.Current;
        if (Node.Get<UiText>() is { } label && key != null) label.Text = GameText.Get(key);
    }
}
