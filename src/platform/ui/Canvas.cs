namespace Volley.Platform;

/// <summary>
/// The root of a screen-space UI: its rectangle is the whole screen, in canvas units (the screen's pixels
/// divided by the <see cref="CanvasScaler"/> factor on the same node, 1 without one). Canvases are drawn
/// after the world, lower <see cref="SortingOrder"/> first, then in creation order; attaching one gives the
/// engine its UI system.
/// </summary>
public sealed class Canvas : NodePart
{
    public int SortingOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float f = Node?.Get<CanvasScaler>()?.ScaleFactor ?? 1f;
            return f > 0f ? f : 1f;
        }
    }

    protected internal override void Attach(Engine engine)
    {
        var ui = engine.Ui ??= new UiSystem();
        ui.AddCanvas(this);
    }

    protected internal override void Detach(Engine engine)
    {
        engine.Ui?.RemoveCanvas(this);
    }
}
