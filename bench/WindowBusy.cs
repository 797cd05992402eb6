using Volley.Game;
using Volley.Game.Program;
using Volley.Game.Scenes;
using Volley.Platform;
using Volley.Platform.Desktop;

namespace Volley.Bench;

/// <summary>
/// The busy field in the real window: the run's scene without its spawner, kept full by a
/// <see cref="FieldKeeper"/> after every frame, for as many frames as asked; the window's own exit report
/// (frames a second, median and p99 frame time, CPU) is the measurement.
/// </summary>
public static class WindowBusy
{
    public static int Run(int width, int height, int frames, int seed)
    {
        using var scratch = new ScratchDataFolder();
        ClassDefaults.Reset();
        Log.ConsoleLevel = LogLevel.Info; // the window's exit report is this command's answer
        var keeper = new FieldKeeper(balls: 60, bullets: 300, seed);
        bool cleared = false;
        var options = new DesktopOptions
        {
            StartScene = GameMainScene.Name,
            Seed = seed,
            WindowWidth = width,
            WindowHeight = height,
            QuitAfterFrames = frames,
            Title = "Volley busy field",
            AfterFrame = engine =>
            {
                if (!cleared) { engine.Destroy(engine.Find("GenerateFallingBall")); cleared = true; }
                keeper.Keep(engine);
            },
        };
        DesktopHost.NameWindowClass("Volley");
        using var game = new DesktopHost(GameScenes.Create(), options);
        game.Run();
        return 0;
    }
}
