using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// A panel with a thin border and corners of a fixed radius, whatever its size: a stretched rounded picture
/// would round a large panel far more than a small one. Corners are quarters of the disc picture.
/// It is an image, so that scripts which colour an image or read its box take it as one; it has no fill amount.
/// </summary>
public sealed class RoundedPanel : UiImage
{
    /// <summary>Corner radius and border width, in canvas units.</summary>
    public float Radius = 12f;
    public float BorderWidth = 2f;
    public Rgba BorderColor = Rgba.White;

    public RoundedPanel() { RaycastTarget = false; }

    public override void Draw(IUiCanvas canvas, float alpha)
    {
        var box = Box;
        float unit = box.Scale.y;
        var outer = (origin: box.Origin, size: new Vec2(box.Width, box.Height));
        float border = BorderWidth * unit;
        if (border > 0f) Shape(canvas, outer.origin, outer.size, Radius * unit, Tinted(BorderColor, alpha));
        var inset = new Vec2(border, border);
        Shape(canvas, outer.origin + inset, outer.size - inset * 2f, MathF.Max(0f, Radius * unit - border), Tinted(Color, alpha));
    }

    /// <summary>A filled rounded rectangle in screen pixels; the pieces do not overlap, so a see-through colour stays even.</summary>
    private static void Shape(IUiCanvas canvas, Vec2 o, Vec2 size, float r, Rgba colour)
    {
        if (colour.a <= 0f || size.x <= 0f || size.y <= 0f) return;
        r = MathF.Min(r, MathF.Min(size.x, size.y) / 2f);
        var square = Picture.Square;
        canvas.DrawPicture(square, new Vec2(o.x + r, o.y), new Vec2(size.x - 2 * r, size.y), Vec2.Zero, Vec2.One, colour);
        if (r <= 0f) return;
        canvas.DrawPicture(square, new Vec2(o.x, o.y + r), new Vec2(r, size.y - 2 * r), Vec2.Zero, Vec2.One, colour);
        canvas.DrawPicture(square, new Vec2(o.x + size.x - r, o.y + r), new Vec2(r, size.y - 2 * r), Vec2.Zero, Vec2.One, colour);
        var corner = new Vec2(r, r);
        var half = new Vec2(0.5f, 0.5f);
        canvas.DrawPicture(Picture.Disc, o, corner, Vec2.Zero, half, colour);
        canvas.DrawPicture(Picture.Disc, new Vec2(o.x + size.x - r, o.y), corner, new Vec2(0.5f, 0f), new Vec2(1f, 0.5f), colour);
        canvas.DrawPicture(Picture.Disc, new Vec2(o.x, o.y + size.y - r), corner, new Vec2(0f, 0.5f), new Vec2(0.5f, 1f), colour);
        canvas.DrawPicture(Picture.Disc, new Vec2(o.x + size.x - r, o.y + size.y - r), corner, half, Vec2.One, colour);
    }
}
