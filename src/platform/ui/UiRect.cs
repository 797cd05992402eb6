namespace Volley.Platform;

/// <summary>
/// A UI node's rectangle inside its parent's, in canvas units: anchors (0..1 of the parent's rectangle) give
/// a reference area, <see cref="SizeDelta"/> adds to its size, <see cref="AnchoredPosition"/> moves the pivot
/// from the anchors' point. The node's local scale scales the rectangle about its pivot, children included;
/// rotation is ignored. A UI node without one fills its parent.
/// </summary>
public sealed class UiRect : NodePart
{
    public Vec2 AnchorMin = new(0.5f, 0.5f);
    public Vec2 AnchorMax = new(0.5f, 0.5f);
    public Vec2 Pivot = new(0.5f, 0.5f);
    public Vec2 AnchoredPosition;
    public Vec2 SizeDelta = new(100f, 100f);

    /// <summary>The rectangle as the last layout placed it.</summary>
    public UiBox Box { get; internal set; }

    /// <summary>Size of the rectangle in canvas units inside a parent of the given size.</summary>
    public Vec2 SizeIn(Vec2 parentSize) => new(
        (AnchorMax.x - AnchorMin.x) * parentSize.x + SizeDelta.x,
        (AnchorMax.y - AnchorMin.y) * parentSize.y + SizeDelta.y);

    /// <summary>A fixed-size rectangle at a point of the parent given by one anchor.</summary>
    public static UiRect At(Vec2 anchor, Vec2 position, Vec2 size, Vec2? pivot = null) => new()
    {
        AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = size, Pivot = pivot ?? new Vec2(0.5f, 0.5f),
    };

    /// <summary>A rectangle that stretches with its parent, inset by the given margins (left, bottom, right, top).</summary>
    public static UiRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) => new()
    {
        AnchorMin = Vec2.Zero, AnchorMax = Vec2.One, Pivot = new Vec2(0.5f, 0.5f),
        AnchoredPosition = new Vec2((left - right) * 0.5f, (bottom - top) * 0.5f),
        SizeDelta = new Vec2(-(left + right), -(bottom + top)),
    };
}
