namespace Volley.Platform;

/// <summary>A part the renderer draws in the world: lower <see cref="SortingOrder"/> first, then creation order.</summary>
public abstract class Drawable : NodePart
{
    public int SortingOrder;

    /// <summary>Draws the part; called only for live, active nodes.</summary>
    public abstract void Draw(IWorldCanvas canvas);
}
