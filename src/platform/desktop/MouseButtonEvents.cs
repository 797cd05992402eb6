using System.Runtime.InteropServices;

namespace Volley.Platform.Desktop;

/// <summary>
/// The left mouse button's presses and releases as SDL reports them, kept until the host takes them at the
/// frame's input. Reading the button once a frame loses a click shorter than a frame (a touchpad's tap, a
/// quick click); the events keep it. SDL calls the watch while MonoGame pumps its events, on the game thread.
/// </summary>
internal sealed class MouseButtonEvents : IDisposable
{
    /// <summary>One press or release, in window pixels (y down).</summary>
    public readonly record struct Change(bool Down, int X, int Y);

    // SDL_MOUSEBUTTONDOWN, SDL_MOUSEBUTTONUP, SDL_BUTTON_LEFT, SDL_TOUCH_MOUSEID; offsets into SDL_MouseButtonEvent.
    private const uint ButtonDown = 0x401, ButtonUp = 0x402, TouchMouse = uint.MaxValue;
    private const byte LeftButton = 1;
    private const int WhichAt = 12, ButtonAt = 16, XAt = 20, YAt = 24;

    private readonly Queue<Change> changes = new();
    private readonly Sdl.EventFilter filter;
    private readonly nint filterPointer;
    private bool watching;

    private MouseButtonEvents()
    {
        filter = OnEvent; // kept alive in a field for as long as SDL may call it
        filterPointer = Marshal.GetFunctionPointerForDelegate(filter);
        Sdl.SDL_AddEventWatch(filterPointer, 0);
        watching = true;
    }

    /// <summary>Starts watching; null where the SDL library does not offer it (the host then reads the button each frame).</summary>
    public static MouseButtonEvents? TryWatch()
    {
        try
        {
            return new MouseButtonEvents();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"mouse button events are not available ({e.Message}); clicks shorter than a frame may be missed");
            return new MouseButtonEvents();
        }
    }

    /// <summary>Moves the changes seen since the last call into the list, oldest first.</summary>
    public void TakeInto(List<Change> into)
    {
        lock (changes)
            while (changes.TryDequeue(out var change)) into.Add(change);
    }

    // Touches come to the game through the touch panel; SDL's mouse copies of them are left out.
    private int OnEvent(nint userdata, nint sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type is not (ButtonDown or ButtonUp)) return 1;
        if ((uint)Marshal.ReadInt32(sdlEvent, WhichAt) == TouchMouse || Marshal.ReadByte(sdlEvent, ButtonAt) != LeftButton) return 1;
        var change = new Change(type == ButtonDown, Marshal.ReadInt32(sdlEvent, XAt), Marshal.ReadInt32(sdlEvent, YAt));
        lock (changes) changes.Enqueue(change);
        return 1;
    }

    public void Dispose()
    {
        if (!watching) return;
        watching = false;
        Sdl.SDL_DelEventWatch(filterPointer, 0);
    }
}
