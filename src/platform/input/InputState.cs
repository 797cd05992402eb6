using Microsoft.Xna.Framework.Input;

namespace Volley.Platform;

/// <summary>
/// The primary pointer and the keys, as sampled at the start of the frame. Screen positions are in
/// pixels of the game's picture, origin at the bottom-left, y up.
///
/// A host feeds the pointer either as a reading (<see cref="SetPointer"/>: held or not, now) or as events
/// (<see cref="ChangePointer"/>: the button went down or up, there). A frame takes at most one queued
/// event, so a press and a release that both came between two frames are a press in one frame and a
/// release in the next: one tap for the UI and one frame of holding for the world. Positions come from
/// <see cref="MovePointer"/> or the readings between events.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Keys> keysDown = new();
    private readonly List<Keys> pendingKeys = new();
    private readonly Queue<(bool Held, Vec2 At)> changes = new();
    private bool pendingHeld;
    private Vec2 pendingPosition;
    private bool pressTakenByUi;

    /// <summary>The pointer (touch or left mouse button) is held down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>
    /// The pointer is held and its press began outside the UI: a press on a button, a slider or a panel is
    /// theirs until it is released, and does not reach the game world.
    /// </summary>
    public bool PointerHeldForWorld => PointerHeld && !pressTakenByUi;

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

    /// <summary>The pointer as read now; events still queued come first.</summary>
    public void SetPointer(bool held, Vec2 position)
    {
        pendingHeld = held;
        pendingPosition = position;
    }

    public void MovePointer(Vec2 position) => pendingPosition = position;

    /// <summary>The button went down (or up) at a point; one that repeats the state it leaves is ignored.</summary>
    public void ChangePointer(bool held, Vec2 at)
    {
        if (held == pendingHeld) return;
        changes.Enqueue((held, at));
        pendingHeld = held;
    }

    public void PressKey(Keys key) => pendingKeys.Add(key);

    /// <summary>Takes the host's latest readings, or its oldest queued event, as this frame's state.</summary>
    internal void Sample()
    {
        (bool held, Vec2 at) = changes.TryDequeue(out var change) ? change : (pendingHeld, pendingPosition);
        PointerPressed = held && !PointerHeld;
        PointerReleased = !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = at;
        if (PointerPressed || !held) pressTakenByUi = false;
        keysDown.Clear();
        foreach (var key in pendingKeys) keysDown.Add(key);
        pendingKeys.Clear();
    }

    /// <summary>The UI caught this frame's press: until the release, the pointer is not the world's.</summary>
    internal void TakePressForUi() => pressTakenByUi = true;
}
