namespace Volley.Game.Feedback;

/// <summary>Every text the game shows to explain a rule or a refusal, in one place.</summary>
public static class FeedbackTexts
{
    public const string HintAim = "按住屏幕瞄准下落的球";
    public const string HintLine = "球进入虚线以下才能开火；向上方的球开火会白白耗电";
    public const string HintBattery = "电池耗尽时本局结束";

    /// <summary>{0}: whole minutes until the main battery holds enough for a run.</summary>
    public const string StartRefusedMinutes = "主电池不足：还需 {0} 分钟";
    /// <summary>The minutes are over, but the charge comes only when the game starts again.</summary>
    public const string StartRefusedRelaunch = "主电池不足：重新打开游戏即可充入";

    public const string ChooseTileFirst = "先选择一项属性";

    public const string MusicOn = "音乐：开";
    public const string MusicOff = "音乐：关";

    public static readonly string[] All =
    {
        HintAim, HintLine, HintBattery, StartRefusedMinutes, StartRefusedRelaunch, ChooseTileFirst, MusicOn, MusicOff,
    };
}
