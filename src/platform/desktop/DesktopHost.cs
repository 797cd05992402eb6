using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Volley.Platform.Desktop;

/// <summary>
/// The desktop window (MonoGame DesktopGL): runs the engine's frame once per drawn frame, keeps the
/// portrait picture's aspect inside a resizable window, and maps mouse and touch to the pointer.
/// F11 and Alt+Enter toggle borderless fullscreen; the window's focus is passed to the input state; a quit
/// asked through <see cref="AppServices"/> ends the program after the frame; where vsync does not hold,
/// <see cref="FramePacer"/> keeps the loop from spinning.
/// </summary>
public sealed class DesktopHost : Game
{
    /// <summary>The picture's shape: 9 wide by 16 high.</summary>
    public const float Aspect = 9f / 16f;

    private readonly GraphicsDeviceManager graphics;
    private readonly SceneRegistry scenes;
    private readonly DesktopOptions options;
    private Engine? engine;
    private DesktopRenderer? renderer;
    private readonly HashSet<Keys> keysHeld = new();
    private readonly List<Keys> keysPressed = new();
    private bool fullscreenAsked;
    private bool pointerHeld;
    private Rectangle picture;
    private Point pictureBuffer;
    private int frames;
    private int framesSinceReport;
    private double secondsSinceReport;
    private FramePacer pacer = new(60);
    private readonly FrameTimes frameTimes = new();
    private bool hadFocus = true;
    private Rectangle windowed;
    private long measureStart;
    private TimeSpan measureStartCpu;

    /// <summary>Frames measured for the exit report start after these, past start-up.</summary>
    private const int WarmUpFrames = 60;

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
            // Fullscreen covers the desktop at its own resolution rather than switching the display's mode.
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (options.Icon != null && !options.Icon.ApplyTo(Window.Handle)) Log.Warning("the window icon could not be set");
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
        FollowWindowSize();
        var buffer = new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        if (buffer != pictureBuffer) UpdatePicture();
        SamplePointer();
        foreach (var key in keysPressed) engine.Input.PressKey(key);
        keysPressed.Clear();
        if (fullscreenAsked) ToggleFullscreen();
        fullscreenAsked = false;
    }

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

    private void TrackFocus()
    {
        bool focus = IsActive;
        engine!.Input.HasFocus = focus;
        if (focus == hadFocus) return;
        hadFocus = focus;
        Log.Info(focus ? "window focus gained" : "window focus lost");
    }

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

    private void SamplePointer()
    {
        var touches = TouchPanel.GetState();
        if (touches.Count > 0)
        {
            var t = touches[0];
            bool down = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            engine!.Input.SetPointer(down, ToPicture(t.Position.X, t.Position.Y));
            return;
        }
        var mouse = Mouse.GetState();
        bool held = mouse.LeftButton == ButtonState.Pressed && IsActive;
        if (held != pointerHeld) Log.Debug($"pointer {(held ? "down" : "up")} at {mouse.X},{mouse.Y} (focus {IsActive}, button {mouse.LeftButton})");
        pointerHeld = held;
        engine!.Input.SetPointer(held, ToPicture(mouse.X, mouse.Y));
    }

    /// <summary>Window pixels (y down) to picture pixels (bottom-left origin, y up).</summary>
    private Vec2 ToPicture(float x, float y) => new(x - picture.X, picture.Height - (y - picture.Y));

    protected override void Draw(XnaGameTime gameTime)
    {
        if (engine == null) return;
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        engine.Frame(Math.Min(dt, 0.25f));
        options.AfterFrame?.Invoke(engine);
        frames++;
        ReportRate(gameTime.ElapsedGameTime.TotalSeconds);
        Measure(gameTime.ElapsedGameTime.TotalSeconds);
        if (options.FailAfterFrames > 0 && frames == options.FailAfterFrames)
            throw new InvalidOperationException($"deliberate failure after {frames} frames, as asked");
        if (options.CaptureFrame > 0 && frames == options.CaptureFrame && options.CapturePath != null)
        {
            Capture(options.CapturePath);
            Exit();
        }
        if (options.QuitAfterFrames > 0 && frames >= options.QuitAfterFrames) Exit();
        if (AppServices.QuitRequested) Exit();
        base.Draw(gameTime);
    }

    private void Measure(double seconds)
    {
        if (frames == WarmUpFrames)
        {
            measureStart = Stopwatch.GetTimestamp();
            measureStartCpu = Process.GetCurrentProcess().TotalProcessorTime;
            frameTimes.Clear();
        }
        else if (frames > WarmUpFrames) frameTimes.Add(seconds);
    }

    /// <summary>How the frames went, once at the end: the figures for judging the pacing and its cost.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (frames > WarmUpFrames + 1)
        {
            double wall = Stopwatch.GetElapsedTime(measureStart).TotalSeconds;
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - measureStartCpu).TotalSeconds;
            Log.Info($"frames after start-up: {frames - WarmUpFrames} in {wall:0.0} s, {(frames - WarmUpFrames) / wall:0} frames/s, " +
                $"frame time median {frameTimes.Percentile(0.5) * 1000:0.0} ms, p99 {frameTimes.Percentile(0.99) * 1000:0.0} ms, " +
                $"CPU {cpu / wall:0.00} cores, {(pacer.Capping ? $"capped at {pacer.RefreshHz:0}/s" : "paced by vsync")}");
        }
        base.OnExiting(sender, args);
    }

    /// <summary>Frames per second over each five seconds, at debug level (--verbose).</summary>
    private void ReportRate(double seconds)
    {
        framesSinceReport++;
        secondsSinceReport += seconds;
        if (secondsSinceReport < 5.0) return;
        if (Log.IsDebug) Log.Debug($"{framesSinceReport / secondsSinceReport:0} frames/s, {engine!.Nodes.Count} nodes");
        framesSinceReport = 0;
        secondsSinceReport = 0;
    }

    /// <summary>Writes the back buffer as it will be shown.</summary>
    private void Capture(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        using var texture = new Texture2D(GraphicsDevice, w, h);
        texture.SetData(pixels);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        texture.SaveAsPng(file, w, h);
        Log.Info($"captured frame {frames} to {path}");
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        base.UnloadContent();
    }
}
