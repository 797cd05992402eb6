namespace Volley.Platform;

/// <summary>
/// Something a canvas draws and the pointer can hit. UI elements are scripts so that game widgets can
/// derive from them and still have every hook.
/// </summary>
public abstract class UiGraphic : NodeScript
{
    public Rgba Color = Rgba.White;

    /// <summary>Catches the pointer (and hides what is below from it).</summary>
    public bool RaycastTarget = true;

    /// <summary>Where the last layout put the element.</summary>
    public UiBox Box { get; internal set; } = new() { Scale = Vec2.One, Pivot = new Vec2(0.5f, 0.5f) };

    /// <summary>Screen pixels per canvas unit of the element's canvas, as of the last layout.</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;

    /// <summary>Called after the element's box is placed, before drawing; texts lay themselves out here.</summary>
    protected internal virtual void Refresh() { }

    /// <summary>Draws the element; <paramref name="alpha"/> is the product of the groups above it.</summary>
    public abstract void Draw(IUiCanvas canvas, float alpha);

    /// <summary>The element's colour with the groups' opacity and its button's tint.</summary>
    protected Rgba Tinted(Rgba colour, float alpha)
    {
        var button = Node.Get<UiButton>();
        if (button != null) colour *= button.CurrentTint;
        colour.a *= alpha;
        return colour;
    }
}
