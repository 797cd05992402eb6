using System.Reflection;
using System.Runtime.InteropServices;

namespace Volley.Platform.Desktop;

/// <summary>
/// The few SDL calls MonoGame does not offer (window icon, display refresh rate, watching the mouse
/// buttons' events), made on the same SDL library MonoGame ships and has already loaded.
/// </summary>
internal static class Sdl
{
    private const string Library = "SDL2";

    [StructLayout(LayoutKind.Sequential)]
    public struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public nint DriverData;
    }

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return 0;
        string arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        (string rid, string file) = OperatingSystem.IsWindows() ? ($"win-{arch}", "SDL2.dll")
            : OperatingSystem.IsMacOS() ? ("osx", "libSDL2-2.0.0.dylib")
            : ($"linux-{arch}", "libSDL2-2.0.so.0");
        foreach (var candidate in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file), Path.Combine(AppContext.BaseDirectory, file), file })
            if (NativeLibrary.TryLoad(candidate, out nint handle)) return handle;
        return 0;
    }

    [DllImport(Library)]
    public static extern nint SDL_CreateRGBSurfaceFrom(nint pixels, int width, int height, int depth, int pitch, uint rMask, uint gMask, uint bMask, uint aMask);

    [DllImport(Library)]
    public static extern void SDL_FreeSurface(nint surface);

    [DllImport(Library)]
    public static extern void SDL_SetWindowIcon(nint window, nint surface);

    [DllImport(Library)]
    public static extern int SDL_GetWindowDisplayIndex(nint window);

    [DllImport(Library)]
    public static extern int SDL_GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    /// <summary>int filter(void* userdata, SDL_Event* event); a watch's answer is ignored.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(nint userdata, nint sdlEvent);

    [DllImport(Library)]
    public static extern void SDL_AddEventWatch(nint filter, nint userdata);

    [DllImport(Library)]
    public static extern void SDL_DelEventWatch(nint filter, nint userdata);
}
