using Volley.Game.Scenes;
using Volley.Platform;
using Volley.Platform.Desktop;

namespace Volley.Game.Program;

/// <summary>
/// The program's icon, painted from the run's own colours so it needs no file: a glowing turret at the
/// bottom of the night field, a blue ball above it and a bullet on its way.
/// </summary>
public static class GameIcon
{
    public static WindowIcon Paint(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Pixel centres in 0..1, y up as in the game.
            float u = (x + 0.5f) / size, v = 1f - (y + 0.5f) / size;
            var c = Palette.Night;
            c = Over(c, Palette.TurretGlow, Glow(Distance(u, v, 0.5f, 0.2f), 0.42f) * 0.9f);
            c = Over(c, Palette.Turret, Disc(Distance(u, v, 0.5f, 0.2f), 0.13f, size));
            c = Over(c, Palette.BallBody, Disc(Distance(u, v, 0.62f, 0.74f), 0.17f, size));
            c = Over(c, Palette.Explosion, Ring(Distance(u, v, 0.62f, 0.74f), 0.17f, 0.035f, size));
            c = Over(c, Palette.Bullet, Disc(Distance(u, v, 0.55f, 0.47f), 0.045f, size));
            float corner = RoundedSquare(u, v, 0.16f, size);
            int i = (y * size + x) * 4;
            rgba[i] = Byte(c.r);
            rgba[i + 1] = Byte(c.g);
            rgba[i + 2] = Byte(c.b);
            rgba[i + 3] = Byte(corner);
        }
        return new WindowIcon(size, rgba);
    }

    private static float Distance(float u, float v, float cx, float cy) => MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy));

    // Coverage with a one-pixel soft edge, so small sizes stay smooth.
    private static float Disc(float d, float radius, int size) => Math.Clamp((radius - d) * size + 0.5f, 0f, 1f);

    private static float Ring(float d, float radius, float width, int size) => Math.Clamp((width / 2f - MathF.Abs(d - radius)) * size + 0.5f, 0f, 1f);

    private static float Glow(float d, float radius) => d >= radius ? 0f : (1f - d / radius) * (1f - d / radius);

    private static float RoundedSquare(float u, float v, float radius, int size)
    {
        float dx = MathF.Max(MathF.Abs(u - 0.5f) - (0.5f - radius), 0f), dy = MathF.Max(MathF.Abs(v - 0.5f) - (0.5f - radius), 0f);
        return Disc(MathF.Sqrt(dx * dx + dy * dy), radius, size);
    }

    private static Rgba Over(Rgba under, Rgba over, float amount)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        return new Rgba(under.r + (Math.Clamp(over.r, 0f, 1f) - under.r) * a, under.g + (Math.Clamp(over.g, 0f, 1f) - under.g) * a,
            under.b + (Math.Clamp(over.b, 0f, 1f) - under.b) * a, 1f);
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
