using System.Runtime.InteropServices;

namespace Volley.Platform.Desktop;

/// <summary>A square RGBA picture (rows top to bottom, four bytes a pixel) shown as the window's icon.</summary>
public sealed class WindowIcon
{
    public WindowIcon(int size, byte[] rgba)
    {
        if (size <= 0 || rgba.Length != size * size * 4) throw new ArgumentException($"an icon of {size}x{size} needs {size * size * 4} bytes, not {rgba.Length}");
        Size = size;
        Rgba = rgba;
    }

    public int Size { get; }
    public byte[] Rgba { get; }

    /// <summary>Gives the icon to the SDL window; SDL copies the pixels, so they are released at once.</summary>
    internal bool ApplyTo(nint window)
    {
        var pin = GCHandle.Alloc(Rgba, GCHandleType.Pinned);
        try
        {
            // Byte order R, G, B, A in memory, read as a little-endian 32-bit word.
            nint surface = Sdl.SDL_CreateRGBSurfaceFrom(pin.AddrOfPinnedObject(), Size, Size, 32, Size * 4,
                0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == 0) return false;
            Sdl.SDL_SetWindowIcon(window, surface);
            Sdl.SDL_FreeSurface(surface);
            return true;
        }
        finally { pin.Free(); }
    }
}
