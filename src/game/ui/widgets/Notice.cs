using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// A short message in a small panel over a dimmed screen, kept until the player taps anywhere. The tap
/// only closes it, so that nothing behind is pressed on the way.
/// </summary>
public sealed class Notice : NodeScript
{
    /// <summary>Where the message is written.</summary>
    public UiText? messageText;

    public bool IsShown => Node.Get<UiGroup>() is { Alpha: > 0f };

    // Wired as the node is made: another script may show the notice in its own onBegin, before this one's.
    public override void onCreate() => EventTriggerListener.Get(Node).OnClick += _ => Hide();

    public void Show(string message)
    {
        if (messageText != null) messageText.Text = message;
        Node.Get<UiGroup>()?.Show();
    }

    public void Hide() => Node.Get<UiGroup>()?.Hide();
}
