namespace Volley.Platform;

/// <summary>A picture (white by default) stretched over its rectangle, tinted, optionally cut to a fill amount.</summary>
public class UiImage : UiGraphic
{
    public Picture Picture = Picture.Square;
    public ImageFill Fill = ImageFill.None;

    /// <summary>0..1: how much of the picture shows, along <see cref="Fill"/>.</summary>
    public float FillAmount = 1f;

    /// <summary>Fill from the right (or top) edge instead of the left (or bottom).</summary>
    public bool FillFromEnd;

    public override void Draw(IUiCanvas canvas, float alpha)
    {
        var box = Box;
        var colour = Tinted(Color, alpha);
        if (colour.a <= 0f) return;
        Vec2 origin = box.Origin, size = new(box.Width, box.Height), uv0 = Vec2.Zero, uv1 = Vec2.One;
        float f = Math.Clamp(FillAmount, 0f, 1f);
        if (Fill == ImageFill.Horizontal)
        {
            if (FillFromEnd) { origin.x += size.x * (1f - f); uv0.x = 1f - f; }
            else uv1.x = f;
            size.x *= f;
        }
        else if (Fill == ImageFill.Vertical)
        {
            if (FillFromEnd) { origin.y += size.y * (1f - f); uv0.y = 1f - f; }
            else uv1.y = f;
            size.y *= f;
        }
        if (size.x <= 0f || size.y <= 0f) return;
        canvas.DrawPicture(Picture, origin, size, uv0, uv1, colour);
    }
}
