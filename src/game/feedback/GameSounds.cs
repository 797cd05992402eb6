namespace Volley.Game.Feedback;

/// <summary>The sounds that tell the player what happened, by resource path.</summary>
public static class GameSounds
{
    public const string Shot = "Sound/Shot_Soft";
    public const string RefusalTick = "Sound/Refuse_Tick";
    public const string PopPlain = "Sound/Pop_Plain";
    public const string PopBarbell = "Sound/Pop_Barbell";
    public const string PopShield = "Sound/Pop_Shield";
    public const string PopSquare = "Sound/Pop_Square";
    public const string WaveChime = "Sound/Wave_Chime";
    public const string CardRise = "Sound/Card_Rise";
    public const string SettleSting = "Sound/Settle_Sting";
    public const string MusicHome = "Sound/Music_Home";
    public const string MusicRun = "Sound/Music_Run";

    public static readonly string[] Effects = { Shot, RefusalTick, PopPlain, PopBarbell, PopShield, PopSquare, WaveChime, CardRise, SettleSting };
    public static readonly string[] Music = { MusicHome, MusicRun };

    /// <summary>
    /// The pitch of the n-th shot, in octaves: a short fixed cycle a little up and down, so that a stream of
    /// shots does not drone, and no draw from the game's random source, which would change the run.
    /// </summary>
    public static float ShotPitch(int n) => ShotPitches[(n & int.MaxValue) % ShotPitches.Length];

    private static readonly float[] ShotPitches = { 0f, 0.06f, -0.05f, 0.03f, -0.08f, 0.08f, -0.02f };
}
