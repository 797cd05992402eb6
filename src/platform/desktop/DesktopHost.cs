using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Volley.Platform.Desktop;

/// <summary>
/// The desktop window (MonoGame DesktopGL): runs the engine's frame once per drawn frame, keeps the
/// portrait picture's aspect inside a resizable window, and maps mouse and touch to the pointer.
/// F11 and Alt+Enter toggle borderless fullscreen; the window's focus is passed to the input state; a quit
/// asked through <see cref="AppServices"/> ends the program after the frame; where vsync does not hold,
/// <see cref="FramePacer"/> keeps the loop from spinning.
/// </summary>
public sealed partial class DesktopHost : Game
{
    /// <summary>The picture's shape: 9 wide by 16 high.</summary>
    public const float Aspect = 9f / 16f;

    private readonly GraphicsDeviceManager graphics;
    private readonly SceneRegistry scenes;
    private readonly DesktopOptions options;
    private Engine? engine;
    private DesktopRenderer? renderer;
    private Rectangle picture;
    private Point pictureBuffer;
    private int frames;
    private FramePacer pacer = new(60);

    /// <summary>
    /// Names the window's class (what a window manager or a task bar groups it by) instead of the
    /// name of the runtime's executable; SDL reads it when the window is made, so call this first.
    /// </summary>
    public static void NameWindowClass(string name)
    {
        NativeEnvironment.SetDefault("SDL_VIDEO_X11_WMCLASS", name);
        NativeEnvironment.SetDefault("SDL_VIDEO_WAYLAND_WMCLASS", name);
    }

    public DesktopHost(SceneRegistry scenes, DesktopOptions options)
    {
        this.scenes = scenes;
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
    }

    /// <summary>
    /// Makes losing the window or the X connection a quit instead of Xlib's abrupt exit; <paramref name="lastWords"/>
    /// runs when the connection is gone, just before the process ends. Call before the window is made: SDL
    /// keeps the handler it finds and puts it back as it closes the display, when errors of the lost window still arrive.
    /// </summary>
    public static void WatchDisplay(Action? lastWords)
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") == "x11") XDisplayLoss.Install(lastWords);
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (options.Icon != null && !options.Icon.ApplyTo(Window.Handle)) Log.Warning("the window icon could not be set");
        buttonEvents = MouseButtonEvents.TryWatch();
        pacer = new FramePacer(RefreshRate());
    }

    /// <summary>The refresh rate of the display the window is on, or 0 when the system does not tell.</summary>
    private int RefreshRate()
    {
        try
        {
            return Sdl.SDL_GetCurrentDisplayMode(Sdl.SDL_GetWindowDisplayIndex(Window.Handle), out var mode) == 0 ? mode.RefreshRate : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    public Engine Engine => engine ?? throw new InvalidOperationException("the window has not started");

    protected override void LoadContent()
    {
        EngineWarmUp.Wait();
        renderer = new DesktopRenderer(GraphicsDevice);
        engine = new Engine(scenes, options.Seed) { Renderer = renderer };
        UpdatePicture();
        engine.Start(options.StartScene);
        Log.Info($"window {GraphicsDevice.PresentationParameters.BackBufferWidth}x{GraphicsDevice.PresentationParameters.BackBufferHeight}, scene {options.StartScene}");
    }

    /// <summary>The largest 9:16 rectangle centred in the back buffer; bars fill the rest.</summary>
    private void UpdatePicture()
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        int pw = w, ph = (int)MathF.Round(w / Aspect);
        if (ph > h) { ph = h; pw = (int)MathF.Round(h * Aspect); }
        picture = new Rectangle((w - pw) / 2, (h - ph) / 2, Math.Max(pw, 1), Math.Max(ph, 1));
        pictureBuffer = new Point(w, h);
        renderer!.Picture = picture;
        engine!.Screen = new ScreenSize(picture.Width, picture.Height);
        Log.Debug($"picture {picture.Width}x{picture.Height} at {picture.X},{picture.Y} in {w}x{h}");
    }

    protected override void Update(XnaGameTime gameTime)
    {
        pacer.BeginFrame();
        if (engine == null) return;
        TrackFocus();
        TakeButtonChanges();
        FollowWindowSize();
        var buffer = new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        if (buffer != pictureBuffer) UpdatePicture();
        if (options.Replay == null)
        {
            SamplePointer();
            RecordKeys();
            foreach (var key in keysPressed) engine.Input.PressKey(key);
        }
        keysPressed.Clear();
        if (fullscreenAsked) ToggleFullscreen();
        fullscreenAsked = false;
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        if (engine == null) return;
        // One engine frame per shown frame: it ends by drawing and keeps its own fixed physics steps, so Update only samples input.
        float dt = Math.Min((float)gameTime.ElapsedGameTime.TotalSeconds, 0.25f);
        if (options.Replay is { } replay)
        {
            if (ReplayFrame(replay) is not float recorded) { Log.Info("replay over"); Exit(); return; }
            dt = recorded;
        }
        engine.Frame(dt);
        if (options.Replay == null) RecordFrame(dt);
        options.AfterFrame?.Invoke(engine);
        frames++;
        bool capturing = options.CaptureFrame > 0 && frames == options.CaptureFrame && options.CapturePath != null;
        Show(capturing);
        ReportRate(gameTime.ElapsedGameTime.TotalSeconds);
        Measure(gameTime.ElapsedGameTime.TotalSeconds);
        if (options.FailAfterFrames > 0 && frames == options.FailAfterFrames)
            throw new InvalidOperationException($"deliberate failure after {frames} frames, as asked");
        if (capturing)
        {
            Capture(options.CapturePath!);
            Exit();
        }
        if (options.QuitAfterFrames > 0 && frames >= options.QuitAfterFrames) Exit();
        if (AppServices.QuitRequested) Exit();
        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        buttonEvents?.Dispose();
        base.UnloadContent();
    }
}
