namespace Volley.Platform;

/// <summary>
/// Plays one of its clips by name on its node and descendants, in game time (the scaled delta, so nothing
/// moves at time scale 0), and only while its node is active.
/// <list type="bullet">
/// <item><see cref="Play"/> of the clip that is playing lets it go on; of another clip, replaces it and starts
/// at 0; of a clip that has ended, starts it again.</item>
/// <item>A clip that is not looping ends at its length: it holds its last frame and no longer counts as playing.</item>
/// <item>An unknown clip name changes nothing, and a track whose node is missing is skipped; both are content
/// faults of the engine (<see cref="ContentFaults"/>), logged once.</item>
/// </list>
/// Play applies the clip's first frame at once; each frame afterwards advances it in step 6.
/// </summary>
public sealed class AnimationPlayer : NodePart, IAdvancing
{
    /// <summary>The clips by name; shared with template copies, since clips are not changed once built.</summary>
    public List<AnimationClip> Clips = new();

    private AnimationClip? current;
    private float time;
    private bool playing;
    private SceneNode?[] targets = Array.Empty<SceneNode?>();

    public AnimationPlayer Add(AnimationClip clip)
    {
        Clips.Add(clip);
        return this;
    }

    /// <summary>The clip playing or last played (holding its last frame); null before any.</summary>
    public AnimationClip? Current => current;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => time;

    public bool IsPlaying(string name) => playing && current != null && current.Name == name;

    public bool IsPlayingAny => playing;

    public AnimationClip? Find(string name)
    {
        for (int i = 0; i < Clips.Count; i++)
            if (Clips[i].Name == name) return Clips[i];
        return null;
    }

    public void Play(string name)
    {
        var clip = Find(name);
        if (clip == null)
        {
            ContentFaults.NoteFor(Node, ContentFaultKind.Clip, name);
            return;
        }
        if (playing && current == clip) return;
        current = clip;
        time = 0f;
        playing = true;
        Bind(clip);
        Apply(clip, 0f);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => playing = false;

    public void Advance(float scaledDelta)
    {
        if (!playing || current == null || !Node.IsActive) return;
        var clip = current;
        time += scaledDelta;
        float length = clip.Length;
        if (clip.Looping)
        {
            if (length > 0f) time %= length;
            else time = 0f;
        }
        else if (time >= length)
        {
            time = length;
            playing = false;
        }
        Apply(clip, time);
    }

    protected internal override void AfterCopy(TemplateCopy copy)
    {
        current = null;
        playing = false;
        time = 0f;
        targets = Array.Empty<SceneNode?>();
    }

    private void Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (targets.Length < tracks.Count) targets = new SceneNode?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = Resolve(tracks[i].Path);
            targets[i] = target;
            if (target == null) ContentFaults.NoteFor(Node, ContentFaultKind.ClipTarget, tracks[i].Path);
        }
    }

    private SceneNode? Resolve(string path)
    {
        SceneNode? node = Node;
        if (path.Length == 0) return node;
        int start = 0;
        while (node != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            node = ChildNamed(node, path, start, end - start);
            if (slash < 0) break;
            start = slash + 1;
        }
        return node;
    }

    private static SceneNode? ChildNamed(SceneNode parent, string path, int start, int length)
    {
        foreach (var child in parent.Children)
            if (child.State != NodeState.Gone && child.Name.Length == length && string.CompareOrdinal(child.Name, 0, path, start, length) == 0)
                return child;
        return null;
    }

    private void Apply(AnimationClip clip, float at)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target == null || target.State == NodeState.Gone) continue;
            if (!tracks[i].Sample(at, out var v)) continue;
            switch (tracks[i].Property)
            {
                case AnimatedProperty.Position: target.LocalPosition = new Vec3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.Scale: target.LocalScale = new Vec3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.Rotation: target.LocalRotationZ = v.X; break;
                case AnimatedProperty.SpriteColor:
                    if (target.Get<Sprite>() is { } sprite) sprite.Color = new Rgba(v.X, v.Y, v.Z, v.W);
                    break;
                case AnimatedProperty.TextColor:
                    if (target.Get<TextMesh>() is { } text) text.Color = new Rgba(v.X, v.Y, v.Z, v.W);
                    else if (target.Get<UiText>() is { } uiText) uiText.Color = new Rgba(v.X, v.Y, v.Z, v.W);
                    break;
                case AnimatedProperty.Alpha:
                    if (target.Get<IAlphaTarget>() is { } group) group.Alpha = v.X;
                    break;
                case AnimatedProperty.Active: target.SetActive(v.X >= 0.5f); break;
            }
        }
    }
}
