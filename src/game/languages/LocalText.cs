using Volley.Platform;

namespace Volley.Game.Languages;

/// <summary>
/// A fixed text of a screen (a title, a label, a caption), written from the table of the language in force
/// when its node is made, and again in the frame the language changes, before the screen is laid out.
/// </summary>
public sealed class LocalText : NodeScript
{
    public string Key = "";
    private Language? writtenIn;

    public override void onCreate() => Write();

    public override void onFrame(float deltaTime)
    {
        if (writtenIn != GameText.Current) Write();
    }

    private void Write()
    {
        writtenIn = GameText.Current;
        if (Own<UiText>() is { } text) text.Text = GameText.Get(Key);
    }
}
