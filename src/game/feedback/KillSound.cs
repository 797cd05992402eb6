using Volley.Platform;

namespace Volley.Game.Feedback;

/// <summary>On a ball kind's death burst: that kind's pop as the burst begins.</summary>
public sealed class KillSound : NodeScript
{
    public string Clip = GameSounds.PopPlain;

    public override void onBegin()
    {
        if (PlayerFeedback.Enabled) Own<AudioSource>()?.PlayOneShot(Clip);
    }
}
