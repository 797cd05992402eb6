using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>One attribute tile: its highlight shows whether it is selected and whether its upgrade counts down.</summary>
public class UpgradeSlot : NodeScript
{
    public static readonly Rgba SelectedColor = new(125f / 255f, 33f / 255f, 1f, 44f / 255f);
    public static readonly Rgba IdleColor = new(125f / 255f, 33f / 255f, 1f, 0f);
    public static readonly Rgba CountingDownColor = new(42f / 255f, 1f, 0f, 44f / 255f);

    /// <summary>The tile is selected.</summary>
    public bool isA;
    /// <summary>The tile's upgrade is counting down.</summary>
    public bool isB;

    private UiImage? image;

    public override void onCreate() => image = Own<UiImage>();

    public override void onFrame(float deltaTime)
    {
        Node.LocalScale = isA ? new Vec3(1.1f, 1.1f, 0f) : new Vec3(1f, 1f, 0f);
        if (image == null) return;
        image.Color = isA ? SelectedColor : IdleColor;
        if (isB) image.Color = CountingDownColor;
    }

    // The styling sets the scale again next frame, so the hover only shows until then.
    public override void onHoverEnter(PointerEvent pointer) => Node.LocalScale = new Vec3(1.05f, 1.05f, 0f);
    public override void onHoverExit(PointerEvent pointer) => Node.LocalScale = new Vec3(1f, 1f, 0f);
}
