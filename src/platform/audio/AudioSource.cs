using Microsoft.Xna.Framework.Audio;

namespace Volley.Platform;

/// <summary>
/// Plays sounds at its node: <see cref="Clip"/> is a resource path ("Sound/32" is assets/Sound/32.wav) and
/// <see cref="Play()"/> starts it from the beginning. A missing file, or a machine without sound, plays nothing
/// and never throws (see <see cref="SoundLibrary"/>). Volumes multiply with <see cref="AudioListener.Volume"/>.
/// </summary>
public sealed class AudioSource : NodePart
{
    public string? Clip;

    /// <summary>0..1.</summary>
    public float Volume = 1f;

    public bool Loop;
    public bool PlayOnCreate;

    private SoundEffectInstance? instance;
    private SoundEffect? instanceSound;

    /// <summary>
    /// The last sound <see cref="PlayOneShot"/> was asked for, and how many it has been asked for: what a listener
    /// would have heard, kept as well on a machine without sound, so that a headless run can tell.
    /// </summary>
    public string? LastOneShot { get; private set; }

    public int OneShotCount { get; private set; }

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (string.IsNullOrEmpty(Clip)) return;
        var sound = Load(Clip);
        if (sound == null) return;
        try
        {
            if (instance == null || instanceSound != sound)
            {
                instance?.Dispose();
                instance = sound.CreateInstance();
                instanceSound = sound;
            }
            instance.Stop();
            instance.IsLooped = Loop;
            instance.Volume = Math.Clamp(Volume, 0f, 1f);
            instance.Play();
        }
        catch (Exception e) when (SoundLibrary.Handled(e)) { }
    }

    /// <summary>Sets the clip and plays it.</summary>
    public void Play(string resourcePath)
    {
        Clip = resourcePath;
        Play();
    }

    /// <summary>
    /// Plays a sound over whatever this source plays, leaving <see cref="Clip"/> alone; <paramref name="pitch"/>
    /// in octaves, -1..1 (0 plays it as it is).
    /// </summary>
    public void PlayOneShot(string resourcePath, float volumeScale = 1f, float pitch = 0f)
    {
        LastOneShot = resourcePath;
        OneShotCount++;
        var sound = Load(resourcePath);
        if (sound == null) return;
        try { sound.Play(Math.Clamp(Volume * volumeScale, 0f, 1f), Math.Clamp(pitch, -1f, 1f), 0f); }
        catch (Exception e) when (SoundLibrary.Handled(e)) { }
    }

    // A path that does not load is the content's fault, noted with the engine; no device is the machine's, and is not.
    private SoundEffect? Load(string resourcePath)
    {
        var sound = SoundLibrary.Get(resourcePath, out string? problem);
        if (problem == null) return sound;
        ContentFaults.NoteFor(Node, ContentFaultKind.Sound, resourcePath, problem);
        return null;
    }

    public void Stop()
    {
        if (instance == null) return;
        try { instance.Stop(); }
        catch (Exception e) when (SoundLibrary.Handled(e)) { }
    }

    public bool IsPlaying => instance != null && SoundLibrary.DeviceUsable && instance.State == SoundState.Playing;

    protected internal override void Attach(Engine engine)
    {
        if (PlayOnCreate) Play();
    }

    protected internal override void OnDestroying(Engine engine) => Release();

    protected internal override void Detach(Engine engine) => Release();

    protected internal override void AfterCopy(TemplateCopy copy)
    {
        instance = null;
        instanceSound = null;
        LastOneShot = null;
        OneShotCount = 0;
    }

    private void Release()
    {
        if (instance == null) return;
        var playing = instance;
        instance = null;
        instanceSound = null;
        try { playing.Stop(); playing.Dispose(); }
        catch (Exception e) when (SoundLibrary.Handled(e)) { }
    }
}
