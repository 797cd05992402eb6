using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Feedback;

/// <summary>A button that turns the music on and off and says which it is; the choice is kept in the settings file.</summary>
public sealed class MusicSwitch : NodeScript
{
    public UiText? Label;
    private (bool On, Language In)? shown;

    // A UI button's click, not a pointer listener's: the run's settings show it at time scale 0.
    public override void onCreate()
    {
        if (Own<UiButton>() is { } button) button.Clicked += _ => Toggle();
    }

    public static void Toggle() => SettingsFile.Change(s => s with { Music = !s.Music });

    public override void onFrame(float deltaTime)
    {
        var now = (SettingsFile.Current.Music, GameText.Current);
        if (shown == now || Label == null) return;
        shown = now;
        Label.Text = GameText.Get(now.Music ? FeedbackTexts.MusicOn : FeedbackTexts.MusicOff);
    }
}
