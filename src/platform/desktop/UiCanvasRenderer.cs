using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>Writes the canvases into the frame's <see cref="DrawList"/> after the world, in screen space.</summary>
internal sealed class UiCanvasRenderer : IUiCanvas
{
    private readonly DrawList list;
    private readonly PictureAtlas atlas;
    private float pictureHeight;

    public UiCanvasRenderer(DrawList list, PictureAtlas atlas)
    {
        this.list = list;
        this.atlas = atlas;
    }

    /// <summary>The engine's UI, in pixels of the game picture.</summary>
    public void Draw(Engine engine, float pictureHeight)
    {
        if (engine.Ui is not { } ui || ui.Canvases.Count == 0) return;
        this.pictureHeight = pictureHeight;
        ui.Draw(this);
    }

    public void DrawPicture(Picture picture, Vec2 origin, Vec2 size, Vec2 uvMin, Vec2 uvMax, Rgba color)
    {
        var region = atlas.Get(picture);
        var bounds = region.Bounds;
        int tw = bounds.Width, th = bounds.Height;
        var source = new Rectangle(
            bounds.X + (int)MathF.Round(uvMin.x * tw), bounds.Y + (int)MathF.Round((1f - uvMax.y) * th),
            Math.Max(1, (int)MathF.Round((uvMax.x - uvMin.x) * tw)), Math.Max(1, (int)MathF.Round((uvMax.y - uvMin.y) * th)));
        var topLeft = new Vector2(origin.x, pictureHeight - (origin.y + size.y));
        var scale = new Vector2(size.x / source.Width, size.y / source.Height);
        list.Sprite(DrawList.Pass.Picture, region.Texture, topLeft, source, WorldCanvas.Premultiplied(color), 0f, Vector2.Zero, scale);
    }

    public void DrawCharacter(string text, int index, int fontPixelSize, Vec2 penTop, float scale, Rgba color)
    {
        var font = GameFont.At(fontPixelSize);
        if (font == null) return;
        int length = char.IsHighSurrogate(text[index]) && index + 1 < text.Length ? 2 : 1;
        var at = new Vector2(penTop.x, pictureHeight - penTop.y);
        // Whole pixels keep glyphs drawn at their own size sharp.
        if (MathF.Abs(scale - 1f) < 1e-3f) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        list.Text(font, text, index, length, at, WorldCanvas.Premultiplied(color), 0f, Vector2.Zero, new Vector2(scale, scale));
    }
}
