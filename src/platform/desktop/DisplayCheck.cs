using System.Runtime.InteropServices;

namespace Volley.Platform.Desktop;

/// <summary>
/// Whether a window can be shown at all. Without a display SDL quietly falls back to an invisible
/// offscreen window and the game runs unseen, so the program asks the X server itself first, and pins
/// SDL to the system it found so that no fallback can happen later.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplay = "no display found: set DISPLAY, or use --headless";

    /// <summary>The size of the X screen <see cref="Find"/> reached, or null when it found no X server.</summary>
    public static (int Width, int Height)? XScreenSize { get; private set; }

    /// <summary>True when a display answers; on other systems than Linux there always is one.</summary>
    public static bool Find()
    {
        if (!OperatingSystem.IsLinux()) return true;
        string? chosen = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        // A driver the user named on purpose (offscreen, dummy, kmsdrm) is theirs to judge.
        if (!string.IsNullOrEmpty(chosen) && chosen != "x11" && chosen != "wayland") return true;
        if (chosen != "wayland" && XServerAnswers())
        {
            NativeEnvironment.SetDefault("SDL_VIDEODRIVER", "x11");
            return true;
        }
        if (chosen != "x11" && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            NativeEnvironment.SetDefault("SDL_VIDEODRIVER", "wayland");
            return true;
        }
        return false;
    }

    private static bool XServerAnswers()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            int screen = XDefaultScreen(display);
            XScreenSize = (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X library: SDL could not use X either
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(nint display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(nint display, int screen);
}
