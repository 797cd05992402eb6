using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>
/// Draws pictures with one SpriteBatch in one blend state; world units become pixels of the game
/// picture through the main camera.
/// </summary>
internal sealed class WorldCanvas : IWorldCanvas
{
    private readonly SpriteBatch batch;
    private readonly PictureTextures textures;
    private bool open;
    private Vec2 cameraCentre;
    private float pixelsPerUnit;
    private Vector2 pictureSize;

    public WorldCanvas(SpriteBatch batch, PictureTextures textures)
    {
        this.batch = batch;
        this.textures = textures;
    }

    public void Begin(Vec2 cameraCentre, float pixelsPerUnit, Vector2 pictureSize)
    {
        this.cameraCentre = cameraCentre;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pictureSize = pictureSize;
    }

    public void End()
    {
        if (open) batch.End();
        open = false;
    }

    /// <summary>World point to pixels of the picture, y down as the device draws.</summary>
    public Vector2 ToPixels(Vec2 world) => new(
        pictureSize.X * 0.5f + (world.x - cameraCentre.x) * pixelsPerUnit,
        pictureSize.Y * 0.5f - (world.y - cameraCentre.y) * pixelsPerUnit);

    public float PixelsPerUnit => pixelsPerUnit;

    public void DrawPicture(Picture picture, Vec2 centre, float rotationDegrees, Vec2 size, Rgba tint, bool additive)
    {
        if (tint.a <= 0f) return;
        Open();
        var texture = textures.Get(picture);
        var scale = new Vector2(size.x * pixelsPerUnit / texture.Width, size.y * pixelsPerUnit / texture.Height);
        var colour = additive ? Light(tint) : Premultiplied(tint);
        batch.Draw(texture, ToPixels(centre), null, colour, -rotationDegrees * MathF.PI / 180f,
            new Vector2(texture.Width / 2f, texture.Height / 2f), scale, SpriteEffects.None, 0f);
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
        Open();
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        var measured = font.MeasureString(text);
        var origin = new Vector2(measured.X / 2f, lines * font.LineHeight / 2f);
        var scale = new Vector2(characterSize.x * pixelsPerUnit / rasterSize, wanted / rasterSize);
        font.DrawText(batch, text, ToPixels(centre), Premultiplied(colour), -rotationDegrees * MathF.PI / 180f, origin, scale);
    }

    private void Open()
    {
        if (open) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        open = true;
    }

    public SpriteBatch Batch => batch;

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
