namespace Volley.Game.Feedback;

/// <summary>The keys of every text the game shows to explain a rule or a refusal, in one place.</summary>
public static class FeedbackTexts
{
    public const string HintAim = "hint.aim";
    public const string HintLine = "hint.line";
    public const string HintBattery = "hint.battery";

    /// <summary>{0}: whole minutes until the main battery holds enough for a run.</summary>
    public const string StartRefusedMinutes = "home.startRefusedMinutes";
    /// <summary>The minutes are over, but the charge comes only when the game starts again.</summary>
    public const string StartRefusedRelaunch = "home.startRefusedRelaunch";

    public const string ChooseTileFirst = "hud.chooseTileFirst";

    public const string MusicOn = "music.on";
    public const string MusicOff = "music.off";
}
