using Volley.Game.Languages;
using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// A short message in a small panel over a dimmed screen, kept until the player taps anywhere. The tap
/// only closes it, so that nothing behind is pressed on the way. The message is a table text, written again
/// in the frame the language changes.
/// </summary>
public sealed class Notice : NodeScript
{
    /// <summary>Where the message is written.</summary>
    public UiText? messageText;

    private string? key;
    private string argument = "";
    private Language? writtenIn;

    public bool IsShown => Node.Get<UiGroup>() is { Alpha: > 0f };

    // Wired as the node is made: another script may show the notice in its own onBegin, before this one's.
    public override void onCreate() => EventTriggerListener.Get(Node).OnClick += _ => Hide();

    /// <summary>Shows the table text of <paramref name="messageKey"/>, its {0} replaced by <paramref name="first"/>.</summary>
    public void Show(string messageKey, string first = "")
    {
        (key, argument) = (messageKey, first);
        Write();
        Node.Get<UiGroup>()?.Show();
    }

    public void Hide() => Node.Get<UiGroup>()?.Hide();

    public override void onFrame(float deltaTime)
    {
        if (key != null && writtenIn != GameText.Current) Write();
    }

    private void Write()
    {
        writtenIn = GameText.Current;
        if (messageText != null) messageText.Text = GameText.Format(key!, argument);
    }
}
