using System.Globalization;

namespace Volley.Platform.Desktop;

/// <summary>
/// How many drawing threads Mesa's software OpenGL (llvmpipe) starts. It starts one per processor; for a
/// picture of a few hundred thousand pixels most of them only wait for tiles, which on the busy field cost
/// about a core for no more frames. Asked for before the window is made: one thread for every
/// <see cref="PixelsPerThread"/> pixels of the largest picture the screen holds (the fullscreen one), at
/// least two, at most one per processor. A number the user set in LP_NUM_THREADS stands; hardware drivers
/// ignore the variable.
/// </summary>
public static class SoftwareRendererThreads
{
    /// <summary>About half of what one llvmpipe thread fills at 60 frames a second on the busy field.</summary>
    public const int PixelsPerThread = 150_000;

    public static int For(int screenWidth, int screenHeight, int processors)
    {
        int pictureHeight = Math.Min(screenHeight, (int)(screenWidth / DesktopHost.Aspect));
        long pixels = (long)pictureHeight * (int)(pictureHeight * DesktopHost.Aspect);
        int wanted = (int)Math.Min(int.MaxValue, (pixels + PixelsPerThread - 1) / PixelsPerThread);
        return Math.Clamp(wanted, Math.Min(2, processors), Math.Max(1, processors));
    }

    /// <summary>Sets LP_NUM_THREADS for the X screen <see cref="DisplayCheck.Find"/> reached, if it reached one.</summary>
    public static void ChooseForFoundScreen()
    {
        if (DisplayCheck.XScreenSize is { } screen) ChooseFor(screen.Width, screen.Height);
    }

    /// <summary>Sets LP_NUM_THREADS for a screen of this size unless the user has.</summary>
    public static void ChooseFor(int screenWidth, int screenHeight) =>
        NativeEnvironment.SetDefault("LP_NUM_THREADS", For(screenWidth, screenHeight, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture));
}
