namespace Volley.Platform;

/// <summary>
/// A named animation: tracks on the player's node and its descendants, played once (holding the last frame)
/// or looped. Clips are content built in code beside the scenes and are not changed once built, so template
/// copies share them:
/// <code>
/// new AnimationClip("Blast", 0.31f)
///     .Scale("", (0f, new Vec3(0.3f, 0.3f, 1f)), (0.31f, new Vec3(1.2f, 1.2f, 1f)))
///     .SpriteColor("Flash", (0f, Rgba.White), (0.31f, Rgba.Clear));
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly float length;

    /// <param name="length">Duration in seconds; 0 or less means "until the last key".</param>
    public AnimationClip(string name, float length = 0f, bool looping = false)
    {
        Name = name;
        this.length = length;
        Looping = looping;
    }

    public string Name { get; }
    public bool Looping { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public float Length
    {
        get
        {
            if (length > 0f) return length;
            float end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.EndTime);
            return end;
        }
    }

    public AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip Position(string path, params (float time, Vec3 value)[] keys) => AddVectors(path, AnimatedProperty.Position, keys);

    public AnimationClip Scale(string path, params (float time, Vec3 value)[] keys) => AddVectors(path, AnimatedProperty.Scale, keys);

    /// <summary>Rotation about z in degrees.</summary>
    public AnimationClip Rotation(string path, params (float time, float degrees)[] keys) => AddNumbers(path, AnimatedProperty.Rotation, keys);

    public AnimationClip SpriteColor(string path, params (float time, Rgba value)[] keys) => AddColours(path, AnimatedProperty.SpriteColor, keys);

    public AnimationClip TextColor(string path, params (float time, Rgba value)[] keys) => AddColours(path, AnimatedProperty.TextColor, keys);

    /// <summary>Opacity of a UI group (<see cref="IAlphaTarget"/>).</summary>
    public AnimationClip Alpha(string path, params (float time, float alpha)[] keys) => AddNumbers(path, AnimatedProperty.Alpha, keys);

    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        var track = new AnimationTrack(path, AnimatedProperty.Active);
        foreach (var (time, active) in keys) track.Key(new Keyframe(time, active ? 1f : 0f));
        return Add(track);
    }

    private AnimationClip AddVectors(string path, AnimatedProperty property, (float time, Vec3 value)[] keys)
    {
        var track = new AnimationTrack(path, property);
        foreach (var (time, v) in keys) track.Key(new Keyframe(time, v.x, v.y, v.z));
        return Add(track);
    }

    private AnimationClip AddNumbers(string path, AnimatedProperty property, (float time, float value)[] keys)
    {
        var track = new AnimationTrack(path, property);
        foreach (var (time, v) in keys) track.Key(new Keyframe(time, v));
        return Add(track);
    }

    private AnimationClip AddColours(string path, AnimatedProperty property, (float time, Rgba value)[] keys)
    {
        var track = new AnimationTrack(path, property);
        foreach (var (time, c) in keys) track.Key(new Keyframe(time, c.r, c.g, c.b, c.a));
        return Add(track);
    }
}
