using Volley.Game;
using Volley.Game.Scenes;
using Volley.Platform;
using Volley.Platform.Desktop;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.Verbose) Log.MinimumLevel = LogLevel.Debug;
if (options.DataDirectory != null) AppPaths.Data = Path.GetFullPath(options.DataDirectory);
var scenes = GameScenes.Create();
string scene = options.Scene ?? GameScenes.StartScene;
if (!scenes.Contains(scene))
{
    Console.Error.WriteLine($"no scene named '{scene}'; scenes: {string.Join(", ", scenes.Names)}");
    return 2;
}

if (options.Headless || options.Autoplay)
{
    if (!(options.Headless && options.Autoplay))
    {
        Console.Error.WriteLine("--headless and --autoplay go together");
        return 2;
    }
    Autoplay autoplay;
    try
    {
        autoplay = new Autoplay(options.Seed ?? 1, options.Bot, options.MaxMinutes, scene);
    }
    catch (ArgumentException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
    if (options.Runs != 1 && scene != HomeMainScene.Name)
    {
        Console.Error.WriteLine($"--runs needs --scene {HomeMainScene.Name}: runs are started from the home screen");
        return 2;
    }
    if (scene == HomeMainScene.Name) return new HomeAutoplay(autoplay, options.Runs).Play(Console.Out);
    Console.WriteLine(autoplay.Summary(autoplay.Run()));
    return 0;
}

Log.OpenFile(Path.Combine(AppPaths.Data, "volley.log"));
var desktop = new DesktopOptions
{
    StartScene = scene,
    Seed = options.Seed ?? Environment.TickCount,
    CapturePath = options.CapturePath,
    CaptureFrame = options.CapturePath != null ? options.CaptureFrame : 0,
    QuitAfterFrames = options.QuitAfterFrames,
};
if (options.WindowWidth is int ww && options.WindowHeight is int wh) (desktop.WindowWidth, desktop.WindowHeight) = (ww, wh);
using (var game = new DesktopHost(scenes, desktop)) game.Run();
Log.CloseFile();
return 0;
