namespace Volley.Platform.Desktop;

/// <summary>
/// Resting: a menu on which nothing moves (no animation, no hover, no number counting) drew the same
/// picture sixty times a second, and software OpenGL spent most of a core on it. The engine's frame still
/// runs every frame, so input is answered at once; only when the frame's picture is the one already on
/// the screen is it neither drawn nor presented, and the frame sleeps out its period instead.
/// </summary>
public sealed partial class DesktopHost
{
    /// <summary>Frames drawn in any case at start-up, while the pacer learns whether vsync holds.</summary>
    private const int DrawnAtStart = 90;

    /// <summary>A resting screen is still drawn this often, in case the window system lost its contents.</summary>
    private const int RedrawEvery = 60;

    private bool presented = true;
    private int framesAtRest;
    private bool resting;
    private int framesDrawn;
    private long drawCalls;

    /// <summary>Draws and presents this frame's picture, unless the screen may rest and the picture is unchanged.</summary>
    private void Show(bool capturing)
    {
        bool rest = frames > DrawnAtStart && !capturing && options.MayRest?.Invoke(engine!) == true
            && !renderer!.Changed && framesAtRest < RedrawEvery;
        presented = !rest;
        if (rest)
        {
            if (!resting) Log.Debug($"resting from frame {frames}: nothing on the screen moves");
            resting = true;
            framesAtRest++;
            pacer.Rest();
            return;
        }
        if (resting && renderer!.Changed)
        {
            Log.Debug($"drawing again at frame {frames}");
            resting = false;
        }
        framesAtRest = 0;
        renderer!.Render();
        framesDrawn++;
        drawCalls = GraphicsDevice.Metrics.DrawCount;
    }

    /// <summary>A frame that was not drawn is not presented either: the screen keeps the last picture.</summary>
    protected override void EndDraw()
    {
        if (!presented) return;
        base.EndDraw();
        // In the log file, with its time, whatever the terminal shows: how long a launch took to show something.
        if (framesDrawn == 1) Log.Info("first frame shown");
    }
}
