using Volley.Game.Persistence;
using Volley.Platform;

namespace Volley.Game.Feedback;

/// <summary>A screen's music: its loop plays while the music setting is on and stops the frame it is switched off.</summary>
public sealed class MusicLoop : NodeScript
{
    public string Clip = GameSounds.MusicHome;

    private AudioSource? audioSource;

    public override void onBegin()
    {
        audioSource = Own<AudioSource>();
        if (audioSource != null) audioSource.Loop = true;
    }

    public override void onFrame(float deltaTime)
    {
        if (audioSource == null) return;
        bool wanted = PlayerFeedback.Enabled && SettingsFile.Current.Music;
        if (wanted && !audioSource.IsPlaying) audioSource.Play(Clip);
        else if (!wanted && audioSource.IsPlaying) audioSource.Stop();
    }
}
