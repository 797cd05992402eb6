using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Volley.Platform.Desktop;

namespace Volley.Bench;

/// <summary>
/// The anchor of the window figures: a bare MonoGame program (its own fixed 60 Hz step, one SpriteBatch,
/// the game's atlas of pictures and glyphs) drawing frames the game draws, quad for quad, with no engine,
/// scripts or physics behind them. The frames are written down before the measured frames start; what
/// drawing them costs is what the software renderer asks for that picture.
/// </summary>
internal sealed class BareQuads : Microsoft.Xna.Framework.Game
{
    private const int WarmUpFrames = 60;

    private readonly Func<GraphicsDevice, IReadOnlyList<(DrawList List, Color Clear)>> shoot;
    private readonly int frames;
    private readonly FrameTimes times = new();
    private IReadOnlyList<(DrawList List, Color Clear)> film = [];
    private SpriteBatch? batch;
    private int frame;
    private long start, last;
    private TimeSpan startCpu;

    public BareQuads(Func<GraphicsDevice, IReadOnlyList<(DrawList, Color)>> shoot, int frames, int width, int height)
    {
        this.shoot = shoot;
        this.frames = frames;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height, SynchronizeWithVerticalRetrace = true };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.Title = "Volley bare quads";
    }

    /// <summary>The figures of the frames after start-up, worded as the game's exit report.</summary>
    public string? Report { get; private set; }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        film = shoot(GraphicsDevice);
    }

    protected override void Draw(GameTime gameTime)
    {
        var (list, clear) = film[frame % film.Count];
        GraphicsDevice.Clear(clear);
        list.Draw(batch!);
        frame++;
        if (frame == WarmUpFrames)
        {
            start = Stopwatch.GetTimestamp();
            startCpu = Process.GetCurrentProcess().TotalProcessorTime;
        }
        // A fixed step reports its target as the elapsed time; the wall clock tells how the frames went.
        else if (frame > WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(last).TotalSeconds);
        last = Stopwatch.GetTimestamp();
        if (frame >= frames) Exit();
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - startCpu).TotalSeconds;
        int measured = frame - WarmUpFrames;
        if (measured > 1)
            Report = $"frames after start-up: {measured} in {wall:0.0} s, {measured / wall:0} frames/s, frame time median {times.Percentile(0.5) * 1000:0.0} ms, " +
                $"p99 {times.Percentile(0.99) * 1000:0.0} ms, CPU {cpu / wall:0.00} cores";
        batch?.Dispose();
        base.OnExiting(sender, args);
    }
}
