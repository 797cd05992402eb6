using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Volley.Platform.Desktop;

/// <summary>The host's input: keys as events, the pointer from touch or mouse, the window's focus.</summary>
public sealed partial class DesktopHost
{
    private readonly HashSet<Keys> keysHeld = new();
    private readonly List<Keys> keysPressed = new();
    private readonly List<MouseButtonEvents.Change> buttonChanges = new();
    private MouseButtonEvents? buttonEvents;
    private bool fullscreenAsked;
    private bool pointerHeld;
    private Vec2 pointerPosition;
    private bool hadFocus = true;

    // Keys come as events rather than a polled state: a tap shorter than a frame would be missed.
    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (!keysHeld.Add(e.Key)) return; // held keys repeat; only the first press counts
        keysPressed.Add(e.Key);
        // Alt is judged now: by the next frame a quick Alt+Enter has let go of Alt again.
        if (e.Key == Keys.F11 || (e.Key == Keys.Enter && (keysHeld.Contains(Keys.LeftAlt) || keysHeld.Contains(Keys.RightAlt))))
            fullscreenAsked = !fullscreenAsked;
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => keysHeld.Remove(e.Key);

    private void TrackFocus()
    {
        bool focus = IsActive;
        engine!.Input.HasFocus = focus;
        if (focus == hadFocus) return;
        hadFocus = focus;
        Log.Info(focus ? "window focus gained" : "window focus lost");
        // A release that happens in another window never comes to this one.
        if (focus || buttonEvents == null) return;
        pointerHeld = false;
        engine.Input.ChangePointer(false, pointerPosition);
    }

    /// <summary>The button's changes since the last frame; taken every frame, a replay's too, so that none pile up.</summary>
    private void TakeButtonChanges()
    {
        buttonChanges.Clear();
        buttonEvents?.TakeInto(buttonChanges);
    }

    private void SamplePointer()
    {
        var touches = TouchPanel.GetState();
        if (touches.Count > 0)
        {
            var t = touches[0];
            bool down = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            (pointerHeld, pointerPosition) = (down, ToPicture(t.Position.X, t.Position.Y));
            engine!.Input.SetPointer(down, pointerPosition);
            return;
        }
        var mouse = Mouse.GetState();
        pointerPosition = ToPicture(mouse.X, mouse.Y);
        if (buttonEvents == null)
        {
            bool held = mouse.LeftButton == ButtonState.Pressed && IsActive;
            if (held != pointerHeld) Log.Debug($"pointer {(held ? "down" : "up")} at {mouse.X},{mouse.Y} (focus {IsActive}, button {mouse.LeftButton})");
            pointerHeld = held;
            engine!.Input.SetPointer(held, pointerPosition);
            return;
        }
        foreach (var change in buttonChanges)
        {
            Log.Debug($"pointer {(change.Down ? "down" : "up")} at {change.X},{change.Y} (focus {IsActive})");
            pointerHeld = change.Down;
            engine!.Input.ChangePointer(change.Down, ToPicture(change.X, change.Y));
        }
        engine!.Input.MovePointer(pointerPosition);
    }

    /// <summary>Window pixels (y down) to picture pixels (bottom-left origin, y up).</summary>
    private Vec2 ToPicture(float x, float y) => new(x - picture.X, picture.Height - (y - picture.Y));
}
