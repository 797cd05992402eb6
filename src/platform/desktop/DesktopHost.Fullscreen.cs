using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>The window's size: borderless fullscreen and back, and a back buffer that follows the window.</summary>
public sealed partial class DesktopHost
{
    private Rectangle windowed;

    /// <summary>
    /// Fullscreen as a borderless window over the whole display, and back to the window as it was; the
    /// letterbox keeps the aspect. A borderless window behaves the same with any window manager or none,
    /// where a fullscreen request is only a wish that a missing manager never grants.
    /// </summary>
    private void ToggleFullscreen()
    {
        Fullscreen = !Fullscreen;
        if (Fullscreen)
        {
            windowed = new Rectangle(Window.Position, new Point(Window.ClientBounds.Width, Window.ClientBounds.Height));
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Window.IsBorderless = true;
            Window.Position = Point.Zero;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
        }
        else
        {
            Window.IsBorderless = false;
            graphics.PreferredBackBufferWidth = windowed.Width;
            graphics.PreferredBackBufferHeight = windowed.Height;
        }
        graphics.ApplyChanges();
        if (!Fullscreen) Window.Position = windowed.Location;
        UpdatePicture();
        Log.Info($"fullscreen {(Fullscreen ? "on" : "off")}: {GraphicsDevice.PresentationParameters.BackBufferWidth}x{GraphicsDevice.PresentationParameters.BackBufferHeight}");
    }

    /// <summary>The window covers the display without borders (F11, Alt+Enter).</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>
    /// Keeps the back buffer the size of the window: a window manager may refuse or delay a size (no
    /// manager at all ignores a fullscreen request), and a buffer larger than the window would crop the picture.
    /// </summary>
    private void FollowWindowSize()
    {
        var client = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        if (client.Width <= 0 || client.Height <= 0 || (client.Width == pp.BackBufferWidth && client.Height == pp.BackBufferHeight)) return;
        graphics.PreferredBackBufferWidth = client.Width;
        graphics.PreferredBackBufferHeight = client.Height;
        graphics.ApplyChanges();
    }
}
