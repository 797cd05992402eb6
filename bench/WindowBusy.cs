using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Volley.Game;
using Volley.Game.Program;
using Volley.Game.Scenes;
using Volley.Platform;
using Volley.Platform.Desktop;

namespace Volley.Bench;

/// <summary>
/// The busy field in the real window: the run's scene without its spawner, kept full by a
/// <see cref="FieldKeeper"/> after every frame, each frame 1/60 s of game time whatever the wall clock
/// does, so that a seed always draws the same pictures. The window's own exit report (frames a second,
/// median and p99 frame time, CPU) is the measurement. Its anchor, in a process of its own right after,
/// is <see cref="BareQuads"/> drawing frames of that same run quad for quad.
/// </summary>
public static class WindowBusy
{
    /// <summary>Frames of the run the bare program draws, spread over the run and drawn again in a loop.</summary>
    private const int FilmFrames = 120;

    public static int Run(int width, int height, int frames, int seed, string? capturePath = null, int captureFrame = 0)
    {
        using (var scratch = new ScratchDataFolder())
        {
            ClassDefaults.Reset();
            Log.ConsoleLevel = LogLevel.Info; // the window's exit report is this command's answer
            var field = new BusyField(seed);
            var options = new DesktopOptions
            {
                StartScene = GameMainScene.Name,
                Seed = seed,
                WindowWidth = width,
                WindowHeight = height,
                QuitAfterFrames = frames,
                CapturePath = capturePath,
                CaptureFrame = capturePath != null ? captureFrame : 0,
                Title = "Volley busy field",
                Replay = SteadyFrames(seed, frames),
                AfterFrame = field.AfterFrame,
            };
            DesktopHost.NameWindowClass("Volley");
            // As the game does; the bare program, started from here, inherits the same number.
            if (DisplayCheck.Find()) SoftwareRendererThreads.ChooseForFoundScreen();
            using var game = new DesktopHost(GameScenes.Create(), options);
            game.Run();
        }
        if (capturePath != null) return 0;
        Console.WriteLine($"software renderer threads (LP_NUM_THREADS): {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "not set"}");
        Console.WriteLine($"bare MonoGame, the same quads: {RunBareAside(width, height, frames, seed) ?? "no figures"}");
        return 0;
    }

    /// <summary>The bare program, in this process (a second MonoGame game in one process does not start cleanly).</summary>
    public static int RunBare(int width, int height, int frames, int seed)
    {
        using var scratch = new ScratchDataFolder();
        ClassDefaults.Reset();
        using var bare = new BareQuads(device => Film(device, width, height, frames, seed), frames, width, height);
        bare.Run();
        Console.WriteLine(bare.Report ?? "no figures");
        return bare.Report != null ? 0 : 1;
    }

    private static string? RunBareAside(int width, int height, int frames, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Volley.Bench.dll"), "window-bare", "--width", $"{width}", "--height", $"{height}", "--frames", $"{frames}", "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var bare = Process.Start(start)!;
        string output = bare.StandardOutput.ReadToEnd();
        bare.WaitForExit();
        return output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("frames after start-up", StringComparison.Ordinal));
    }

    /// <summary>The same run played headless, its pictures written down as the window would draw them.</summary>
    private static IReadOnlyList<(DrawList, Color)> Film(GraphicsDevice device, int width, int height, int frames, int seed)
    {
        var renderer = new DesktopRenderer(device) { Picture = new Rectangle(0, 0, width, height) };
        var host = new HeadlessHost(GameScenes.Create(), GameMainScene.Name, seed, 1f / 60, new ScreenSize(width, height));
        host.Engine.Renderer = renderer;
        var field = new BusyField(seed);
        var film = new List<(DrawList, Color)>();
        int every = Math.Max(1, frames / FilmFrames);
        for (int frame = 1; frame <= frames && film.Count < FilmFrames; frame++)
        {
            host.Step();
            field.AfterFrame(host.Engine);
            if (frame % every == 0) film.Add((renderer.Last.List.Copy(), renderer.Last.Clear));
        }
        return film;
    }

    /// <summary>No input, a sixtieth of a second a frame: the window plays it as it would a recording.</summary>
    private static InputRecording SteadyFrames(int seed, int frames)
    {
        var steady = new InputRecording(seed, GameMainScene.Name, new ScreenSize(540, 960), DateTime.Now, null);
        for (int i = 0; i < frames + 1; i++) steady.AddFrame(1f / 60, held: false, Vec2.Zero);
        return steady;
    }

    /// <summary>What is done after every frame: the spawner removed once, then the field kept full.</summary>
    private sealed class BusyField(int seed)
    {
        private readonly FieldKeeper keeper = new(balls: 60, bullets: 300, seed);
        private bool cleared;

        public void AfterFrame(Engine engine)
        {
            if (!cleared) { engine.Destroy(engine.Find("GenerateFallingBall")); cleared = true; }
            keeper.Keep(engine);
        }
    }
}
