using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>Grows a UI node a little while the pointer is over it.</summary>
public class UIScale : NodeScript
{
    public static readonly Vec3 HoverScale = new(1.05f, 1.05f, 0f);
    public static readonly Vec3 RestScale = new(1f, 1f, 0f);

    public override void onHoverEnter(PointerEvent pointer) => Node.LocalScale = HoverScale;
    public override void onHoverExit(PointerEvent pointer) => Node.LocalScale = RestScale;
}
