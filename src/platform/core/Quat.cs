namespace Volley.Platform;

/// <summary>
/// A rotation quaternion. The scene is planar, so nodes keep only the rotation about z;
/// a Quat is how scripts build and pass such rotations.
/// </summary>
public readonly struct Quat
{
    public readonly float x, y, z, w;

    public Quat(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static readonly Quat Identity = new(0, 0, 0, 1);

    /// <summary>A rotation of the given degrees about the axis; positive turns x toward y about +z.</summary>
    public static Quat AngleAxis(float degrees, Vec3 axis)
    {
        float len = axis.Magnitude;
        if (len < 1e-6f) return Identity;
        float half = degrees * MathF.PI / 360f;
        float s = MathF.Sin(half) / len;
        return new Quat(axis.x * s, axis.y * s, axis.z * s, MathF.Cos(half));
    }

    public static Quat Euler(float ZDegrees) => AngleAxis(ZDegrees, Vec3.Forward);

    /// <summary>The rotation's angle about z in degrees, in (-180, 180].</summary>
    public float ZDegrees => MathF.Atan2(2f * (w * z + x * y), 1f - 2f * (y * y + z * z)) * 180f / MathF.PI;

    public static Quat operator *(Quat a, Quat b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vec3 operator *(Quat q, Vec3 v)
    {
        // v' = v + 2w(u x v) + 2u x (u x v)
        float tx = 2f * (q.y * v.z - q.z * v.y);
        float ty = 2f * (q.z * v.x - q.x * v.z);
        float tz = 2f * (q.x * v.y - q.y * v.x);
        return new Vec3(
            v.x + q.w * tx + (q.y * tz - q.z * ty),
            v.y + q.w * ty + (q.z * tx - q.x * tz),
            v.z + q.w * tz + (q.x * ty - q.y * tx));
    }

    public override string ToString() => $"Quat(z={ZDegrees:0.###}°)";
}
