using Microsoft.Xna.Framework;

namespace Volley.Platform.Desktop;

/// <summary>The pixels of the shapes drawn in code: premultiplied white with anti-aliased edges, so any tint colours them.</summary>
internal static class PicturePixels
{
    /// <param name="glowReach">For the glow: the share of its radius the picture spans (see <see cref="WorldCanvas.GlowReach"/>).</param>
    public static Color[] Draw(PictureShape shape, int size, float glowReach = 1f)
    {
        // The glow ends at its reach without an edge: what it would still add there is taken off throughout.
        float rest = (1f - glowReach) * (1f - glowReach);
        var pixels = new Color[size * size];
        float half = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - half, dy = y + 0.5f - half;
            float r = MathF.Sqrt(dx * dx + dy * dy) / half; // 0 at the centre, 1 at the edge
            float edge = 1f / half;                           // one pixel, in the same units
            float alpha = shape switch
            {
                PictureShape.Square => 1f,
                PictureShape.Disc => Math.Clamp((1f - r) / edge, 0f, 1f),
                PictureShape.Glow => MathF.Max(MathF.Pow(Math.Clamp(1f - r * glowReach, 0f, 1f), 2f) - rest, 0f) / (1f - rest),
                PictureShape.Ring => Math.Clamp((1f - r) / edge, 0f, 1f) * Math.Clamp((r - 0.78f) / edge, 0f, 1f),
                PictureShape.RoundedRect => RoundedRect(MathF.Abs(dx) / half, MathF.Abs(dy) / half, edge),
                _ => 1f,
            };
            byte a = (byte)MathF.Round(alpha * 255f);
            pixels[y * size + x] = new Color(a, a, a, a);
        }
        return pixels;
    }

    private static float RoundedRect(float ax, float ay, float edge)
    {
        const float corner = 0.3f;
        float qx = MathF.Max(ax - (1f - corner), 0f), qy = MathF.Max(ay - (1f - corner), 0f);
        float outside = MathF.Sqrt(qx * qx + qy * qy) - corner;
        return Math.Clamp(-outside / edge, 0f, 1f);
    }
}
