namespace Volley.Platform;

/// <summary>A 2D float vector in world units or pixels.</summary>
public struct Vec2 : IEquatable<Vec2>
{
    public float x;
    public float y;

    public Vec2(float x, float y) { this.x = x; this.y = y; }

    public static readonly Vec2 Zero = new(0, 0);
    public static readonly Vec2 One = new(1, 1);

    public readonly float SqrMagnitude => x * x + y * y;
    public readonly float Magnitude => MathF.Sqrt(x * x + y * y);
    public readonly Vec2 Normalized
    {
        get
        {
            float m = Magnitude;
            return m > 1e-5f ? new Vec2(x / m, y / m) : Zero;
        }
    }

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);
    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.x * s, a.y * s);
    public static Vec2 operator *(float s, Vec2 a) => new(a.x * s, a.y * s);
    public static Vec2 operator /(Vec2 a, float s) => new(a.x / s, a.y / s);
    public static bool operator ==(Vec2 a, Vec2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);
    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y, 0);

    public static float Distance(Vec2 a, Vec2 b) => (a - b).Magnitude;

    /// <summary>
    /// One bounded step from p toward t of at most m. Reaching t (or a zero distance) lands exactly on t;
    /// a negative m moves away from t.
    /// </summary>
    public static Vec2 stepToward(Vec2 p, Vec2 t, float m)
    {
        Vec2 d = t - p;
        float sq = d.SqrMagnitude;
        if (sq == 0f || (m >= 0f && sq <= m * m)) return t;
        return p + d / MathF.Sqrt(sq) * m;
    }

    public readonly bool Equals(Vec2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec2 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x:0.###}, {y:0.###})";
}
