namespace Volley.Platform.Desktop;

/// <summary>How the window starts; filled from the command line.</summary>
public sealed class DesktopOptions
{
    public string StartScene = "";
    public int Seed = Environment.TickCount;
    public int WindowWidth = 540;
    public int WindowHeight = 960;
    public string Title = "";
    public WindowIcon? Icon;

    /// <summary>Saves the back buffer of this frame as PNG and quits (0: never).</summary>
    public int CaptureFrame;
    public string? CapturePath;

    /// <summary>Quits after this many frames (0: never).</summary>
    public int QuitAfterFrames;

    /// <summary>
    /// Whether the scene now shown may rest: when a frame would draw exactly what is already on the screen,
    /// it is not drawn (null: every frame is drawn).
    /// </summary>
    public Func<Engine, bool>? MayRest;

    /// <summary>Called after each frame of the engine, before it is drawn.</summary>
    public Action<Engine>? AfterFrame;

    /// <summary>When set, every frame's input is added to it.</summary>
    public InputRecording? Recording;

    /// <summary>When set, the window plays this recording instead of reading the mouse and keys, and quits at its end.</summary>
    public InputRecording? Replay;

    /// <summary>Throws after this many frames (0: never), so that the crash report can be tried for real.</summary>
    public int FailAfterFrames;
}
