namespace Volley.Platform;

/// <summary>What a UI pointer hook is told: where the pointer is, in screen pixels (bottom-left origin, y up).</summary>
public readonly struct PointerEvent
{
    public PointerEvent(Vec2 position) { Position = position; }
    public Vec2 Position { get; }
}
