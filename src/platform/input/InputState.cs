using Microsoft.Xna.Framework.Input;

namespace Volley.Platform;

/// <summary>
/// The primary pointer and the keys, as sampled at the start of the frame. Screen positions are in
/// pixels of the game's picture, origin at the bottom-left, y up.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Keys> keysDown = new();
    private readonly List<Keys> pendingKeys = new();
    private bool pendingHeld;
    private Vec2 pendingPosition;

    /// <summary>The pointer (touch or left mouse button) is held down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The pointer's position in screen pixels (bottom-left origin, y up).</summary>
    public Vec2 PointerPosition { get; private set; }

    /// <summary>The window has the input focus; always true headless unless a test says otherwise.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Whether the key went down this frame.</summary>
    public bool KeyDown(Keys key) => keysDown.Contains(key);

    // ---- Fed by the host before each frame ----

    public void SetPointer(bool held, Vec2 position)
    {
        pendingHeld = held;
        pendingPosition = position;
    }

    public void PressKey(Keys key) => pendingKeys.Add(key);

    /// <summary>Takes the host's latest readings as this frame's state.</summary>
    internal void Sample()
    {
        PointerPressed = pendingHeld && !PointerHeld;
        PointerReleased = !pendingHeld && PointerHeld;
        PointerHeld = pendingHeld;
        PointerPosition = pendingPosition;
        keysDown.Clear();
        foreach (var key in pendingKeys) keysDown.Add(key);
        pendingKeys.Clear();
    }
}
