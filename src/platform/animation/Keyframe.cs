namespace Volley.Platform;

/// <summary>A value at a time in a track: up to four numbers (x, y, z of a vector; r, g, b, a of a colour; x alone for the rest).</summary>
public readonly struct Keyframe
{
    public Keyframe(float time, float x, float y = 0f, float z = 0f, float w = 0f)
    {
        Time = time; X = x; Y = y; Z = z; W = w;
    }

    public readonly float Time, X, Y, Z, W;

    public static Keyframe Lerp(Keyframe a, Keyframe b, float time)
    {
        float span = b.Time - a.Time;
        float t = span > 0f ? Math.Clamp((time - a.Time) / span, 0f, 1f) : 1f;
        return new Keyframe(time, a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
    }
}
