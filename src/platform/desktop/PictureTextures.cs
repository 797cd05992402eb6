using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>Turns pictures into textures once: shapes are drawn into pixels, files are read from PNG.</summary>
internal sealed class PictureTextures : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<Picture, Texture2D> textures = new();
    private Texture2D? missing;

    public PictureTextures(GraphicsDevice device) { this.device = device; }

    public Texture2D Get(Picture picture)
    {
        if (textures.TryGetValue(picture, out var texture)) return texture;
        texture = picture.Shape == PictureShape.File ? Load(picture.Path!) : Draw(picture.Shape, picture.Size);
        textures[picture] = texture;
        return texture;
    }

    private Texture2D Load(string path)
    {
        try
        {
            using var stream = RegularFile.OpenRead(path);
            var texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"picture {path} cannot be read ({e.Message}); drawing a blank square instead");
            return missing ??= Draw(PictureShape.Square, 8);
        }
    }

    /// <summary>Premultiplied white shapes with anti-aliased edges, so any tint colours them.</summary>
    private Texture2D Draw(PictureShape shape, int size)
    {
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
                PictureShape.Glow => MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 2f),
                PictureShape.Ring => Math.Clamp((1f - r) / edge, 0f, 1f) * Math.Clamp((r - 0.78f) / edge, 0f, 1f),
                PictureShape.RoundedRect => RoundedRect(MathF.Abs(dx) / half, MathF.Abs(dy) / half, edge),
                _ => 1f,
            };
            byte a = (byte)MathF.Round(alpha * 255f);
            pixels[y * size + x] = new Color(a, a, a, a);
        }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }

    private static float RoundedRect(float ax, float ay, float edge)
    {
        const float corner = 0.3f;
        float qx = MathF.Max(ax - (1f - corner), 0f), qy = MathF.Max(ay - (1f - corner), 0f);
        float outside = MathF.Sqrt(qx * qx + qy * qy) - corner;
        return Math.Clamp(-outside / edge, 0f, 1f);
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) t.Dispose();
        textures.Clear();
        missing?.Dispose();
    }
}
