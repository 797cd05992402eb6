using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Volley.Platform.Desktop;

/// <summary>
/// The desktop window (MonoGame DesktopGL): runs the engine's frame once per drawn frame, keeps the
/// portrait picture's aspect inside a resizable window, and maps mouse and touch to the pointer.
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
    private KeyboardState lastKeys;
    private Rectangle picture;
    private int frames;
    private int framesSinceReport;
    private double secondsSinceReport;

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
        Window.Title = "Volley";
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
        renderer!.Picture = picture;
        engine!.Screen = new ScreenSize(picture.Width, picture.Height);
    }

    protected override void Update(XnaGameTime gameTime)
    {
        if (engine == null) return;
        if (GraphicsDevice.PresentationParameters.BackBufferWidth != picture.Right + picture.X ||
            GraphicsDevice.PresentationParameters.BackBufferHeight != picture.Bottom + picture.Y)
            UpdatePicture();
        SamplePointer();
        var keys = Keyboard.GetState();
        foreach (var key in keys.GetPressedKeys())
            if (!lastKeys.IsKeyDown(key)) engine.Input.PressKey(key);
        lastKeys = keys;
    }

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
        engine!.Input.SetPointer(mouse.LeftButton == ButtonState.Pressed && IsActive, ToPicture(mouse.X, mouse.Y));
    }

    /// <summary>Window pixels (y down) to picture pixels (bottom-left origin, y up).</summary>
    private Vec2 ToPicture(float x, float y) => new(x - picture.X, picture.Height - (y - picture.Y));

    protected override void Draw(XnaGameTime gameTime)
    {
        if (engine == null) return;
        // One engine frame per shown frame: it ends by drawing and keeps its own fixed physics steps, so Update only samples input.
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        engine.Frame(Math.Min(dt, 0.25f));
        frames++;
        ReportRate(gameTime.ElapsedGameTime.TotalSeconds);
        if (options.CaptureFrame > 0 && frames == options.CaptureFrame && options.CapturePath != null)
        {
            Capture(options.CapturePath);
            Exit();
        }
        if (options.QuitAfterFrames > 0 && frames >= options.QuitAfterFrames) Exit();
        base.Draw(gameTime);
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
