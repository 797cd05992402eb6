using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>
/// Writes the world's pictures and texts into the frame's <see cref="DrawList"/>, in one blend state and
/// all from one <see cref="PictureAtlas"/>; world units become pixels of the game picture through the main
/// camera. What lies wholly outside the picture is not drawn, and a glow is drawn only as far out as it
/// visibly lights.
/// </summary>
internal sealed class WorldCanvas : IWorldCanvas
{
    private readonly DrawList list;
    private readonly PictureAtlas atlas;
    private Vec2 cameraCentre;
    private float pixelsPerUnit;
    private Vector2 pictureSize;

    public WorldCanvas(DrawList list, PictureAtlas atlas)
    {
        this.list = list;
        this.atlas = atlas;
    }

    /// <summary>
    /// How far out a glow is drawn, as a share of its radius. Beyond it a glow gives under 1 % of its colour
    /// (about 2.5 of 255 at full strength), yet that rim was a fifth of the pixels of every halo and spark,
    /// and halos are most of what a full field draws; the glow fades to nothing at its reach instead of
    /// stopping there, so that many overlapping halos show no edges.
    /// </summary>
    public const float GlowReach = 0.9f;

    public void Begin(Vec2 cameraCentre, float pixelsPerUnit, Vector2 pictureSize)
    {
        this.cameraCentre = cameraCentre;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pictureSize = pictureSize;
    }

    /// <summary>World point to pixels of the picture, y down as the device draws.</summary>
    public Vector2 ToPixels(Vec2 world) => new(
        pictureSize.X * 0.5f + (world.x - cameraCentre.x) * pixelsPerUnit,
        pictureSize.Y * 0.5f - (world.y - cameraCentre.y) * pixelsPerUnit);

    public float PixelsPerUnit => pixelsPerUnit;

    public void DrawPicture(Picture picture, Vec2 centre, float rotationDegrees, Vec2 size, Rgba tint, bool additive)
    {
        if (tint.a <= 0f) return;
        var region = picture == Picture.Glow ? atlas.WorldGlow : atlas.Get(picture);
        var source = region.Bounds;
        if (picture == Picture.Glow) size *= GlowReach;
        var at = ToPixels(centre);
        if (OutsidePicture(at, size.x * pixelsPerUnit, size.y * pixelsPerUnit)) return;
        var scale = new Vector2(size.x * pixelsPerUnit / source.Width, size.y * pixelsPerUnit / source.Height);
        var colour = additive ? Light(tint) : Premultiplied(tint);
        list.Sprite(DrawList.Pass.Picture, region.Texture, at, source, colour, -rotationDegrees * MathF.PI / 180f,
            new Vector2(source.Width / 2f, source.Height / 2f), scale);
    }

    // Text is rasterised at a few fixed sizes and scaled to the wanted one, so that a text whose size
    // animates every frame does not make a new font (and glyph atlas entries) every frame.
    private static readonly int[] fontSizes = { 8, 12, 16, 24, 32, 48, 64, 96, 128 };

    public void DrawText(string text, Vec2 centre, float rotationDegrees, Vec2 characterSize, Rgba colour)
    {
        if (text.Length == 0 || colour.a <= 0f) return;
        float wanted = characterSize.y * pixelsPerUnit;
        if (wanted <= 0f) return;
        int rasterSize = fontSizes[^1];
        foreach (int s in fontSizes)
            if (s >= wanted) { rasterSize = s; break; }
        var font = GameFont.At(rasterSize);
        if (font == null) return;
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        var measured = font.MeasureString(text);
        var origin = new Vector2(measured.X / 2f, lines * font.LineHeight / 2f);
        var scale = new Vector2(characterSize.x * pixelsPerUnit / rasterSize, wanted / rasterSize);
        var at = ToPixels(centre);
        if (OutsidePicture(at, measured.X * scale.X, lines * font.LineHeight * scale.Y)) return;
        list.Text(font, text, 0, text.Length, at, Premultiplied(colour), -rotationDegrees * MathF.PI / 180f, origin, scale);
    }

    /// <summary>Whether a quad of this size about this point, at any rotation, misses the picture entirely.</summary>
    private bool OutsidePicture(Vector2 centre, float width, float height)
    {
        float reach = 0.5f * MathF.Sqrt(width * width + height * height);
        return centre.X + reach < 0f || centre.Y + reach < 0f || centre.X - reach > pictureSize.X || centre.Y - reach > pictureSize.Y;
    }

    /// <summary>
    /// Light in the premultiplied batch: with alpha 0 the blend keeps all of what is below and adds the
    /// colour, which is additive blending without ending the batch for each glow (a batch switch per
    /// glowing sprite made busy fields render-bound).
    /// </summary>
    public static Color Light(Rgba c)
    {
        var light = Premultiplied(c);
        light.A = 0;
        return light;
    }

    public static Color Premultiplied(Rgba c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Color(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}
