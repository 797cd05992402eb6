using Volley.Platform;

namespace Volley.Game.Languages;

/// <summary>
/// A button that turns every shown text to the other language. It says that language's own name ("English"
/// while Chinese is on, "中文" while English is), so that a player who reads neither of the texts around it can
/// still find the one they read.
/// </summary>
public sealed class LanguageSwitch : NodeScript
{
    public UiText? Label;
    private Language? shown;

    // A UI button's click, not a pointer listener's: the run's settings show it at time scale 0.
    public override void onCreate()
    {
        if (Own<UiButton>() is { } button) button.Clicked += _ => GameText.Toggle();
        Write();
    }

    public override void onFrame(float deltaTime)
    {
        if (shown != GameText.Current) Write();
    }

    private void Write()
    {
        shown = GameText.Current;
        if (Label != null) Label.Text = GameText.Get(GameText.Other(shown.Value), GameText.LanguageNameKey);
    }
}
