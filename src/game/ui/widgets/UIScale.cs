using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>Grows a UI node a little while the pointer is over it, and gives it back the scale it had before.</summary>
public class UIScale : NodeScript
{
    public static readonly Vec3 HoverScale = new(1.05f, 1.05f, 0f);

    private Vec3 restScale;
    private bool hovered;

    public override void onHoverEnter(PointerEvent pointer)
    {
        // A second enter without an exit (the node was hidden under the pointer) must not take the hover scale for the rest.
        if (!hovered) restScale = Node.LocalScale;
        hovered = true;
        Node.LocalScale = HoverScale;
    }

    public override void onHoverExit(PointerEvent pointer)
    {
        if (!hovered) return;
        hovered = false;
        Node.LocalScale = restScale;
    }
}
