namespace Volley.Platform;

/// <summary>
/// One property of one node over time. The node is found from the player's node by a path of child names
/// separated by "/" ("" is the player's own node). Values between keys blend linearly; before the first key
/// the first holds, after the last the last holds. Active tracks step: a key holds until the next one.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> keys = new();

    public AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Adds a key, kept in time order (a key at an existing time replaces it).</summary>
    public AnimationTrack Key(Keyframe key)
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
        return this;
    }

    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>The value at a time; false for a track without keys.</summary>
    public bool Sample(float time, out Keyframe value)
    {
        value = default;
        if (keys.Count == 0) return false;
        if (time <= keys[0].Time) { value = keys[0]; return true; }
        for (int i = 1; i < keys.Count; i++)
        {
            if (time >= keys[i].Time) continue;
            value = Property == AnimatedProperty.Active ? keys[i - 1] : Keyframe.Lerp(keys[i - 1], keys[i], time);
            return true;
        }
        value = keys[^1];
        return true;
    }
}
