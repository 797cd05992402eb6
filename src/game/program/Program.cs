using System.Runtime.InteropServices;
using Volley.Game;
using Volley.Game.Autoplay;
using Volley.Game.Feedback;
using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Game.Scenes;
using Volley.Platform;
using Volley.Platform.Desktop;

const int NoDisplay = 3;
const int AlreadyRunning = 4;
const string desktopName = CommandLine.AppName;

if (CommandLine.TryParse(args, out var options) is int stop) return stop;

if (options.Verbose) (Log.MinimumLevel, Log.ConsoleLevel) = (LogLevel.Debug, LogLevel.Debug);
var scenes = GameScenes.Create();
string scene = options.Scene ?? GameScenes.StartScene;
if (!scenes.Contains(scene))
{
    Console.Error.WriteLine($"--scene: no scene named '{scene}'; scenes: {string.Join(", ", scenes.Names)}");
    return CommandLine.BadUsage;
}

// A bot's or a replay's play never spends the player's progress: it gets a folder of its own unless one is named.
string? playFolder = null;
if (options.DataDirectory != null) AppPaths.Data = Path.GetFullPath(options.DataDirectory);
else if (options.Headless || options.ReplayPath != null)
{
    try { AppPaths.Data = playFolder = PlayFolder.Create(); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"no temporary folder for the play could be made ({e.Message.ReplaceLineEndings(" ")}); name one with --data-dir");
        return CommandLine.BadUsage;
    }
}
else AppPaths.Data = CommandLine.DefaultDataDirectory;

// The default folder is checked like one given on the command line: nothing may start without a place to keep progress.
string? dataProblem;
try { dataProblem = CommandLine.WritableFolderProblem(AppPaths.Data); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException) { dataProblem = e.Message.ReplaceLineEndings(" "); }
if (dataProblem != null)
{
    Console.Error.WriteLine($"the data folder cannot be used ({dataProblem}); choose another with --data-dir");
    return CommandLine.BadUsage;
}

// A second game on the same folder would write over the first one's progress and log: it stops here, touching neither.
string? lockProblem = null;
FolderLock? folderLock;
try { folderLock = FolderLock.TryTake(AppPaths.Data); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException) { (folderLock, lockProblem) = (null, FaultText.Clip(e.Message)); }
if (folderLock == null && lockProblem == null)
{
    Console.Error.WriteLine($"Volley is already running with the data folder {AppPaths.Data}; close that one first, or choose another folder with --data-dir");
    return AlreadyRunning;
}
using var heldFolder = folderLock;

Log.StartFile(Path.Combine(AppPaths.Data, "volley.log"));
if (options.Language is { } language) Volley.Game.Languages.GameText.UseForThisLaunch(language);
if (lockProblem != null) Log.Warning($"the data folder {AppPaths.Data} cannot be locked ({lockProblem}); nothing stops a second copy of the game from using it too");
string logFile = Log.FilePath ?? "the log";
SoundLibrary.DetailsHint = options.Verbose ? $"the sound library's messages are in {logFile}"
    : $"the sound library's messages are in {logFile} when the game is started with --verbose";
// A failure on another thread cannot be caught below; report it the same way before the runtime aborts.
AppDomain.CurrentDomain.UnhandledException += (_, e) => Environment.Exit(CrashReport.Write(e.ExceptionObject as Exception));
int exitCode;
try
{
    exitCode = Play();
}
catch (Exception e)
{
    exitCode = CrashReport.Write(e);
}
finally
{
    Log.CloseFile();
}
// The play folder goes with its lock file, so the lock is let go first (Windows cannot remove a held file).
heldFolder?.Dispose();
if (playFolder != null) PlayFolder.Finish(playFolder, exitCode, Console.Error);
return exitCode;

int Play()
{
    AudioQuiet.Apply();
    if (options.Headless)
    {
        // Nobody listens to a run without a window: the null device keeps it silent without a sound card.
        NativeEnvironment.SetDefault("ALSOFT_DRIVERS", "null");
        if (options.ReplayPath != null) return Replay.PlayFile(options.ReplayPath, Console.Out, Console.Error);
        if (options.Runs != 1 && scene == GameMainScene.Name)
        {
            Console.Error.WriteLine("--runs: runs are started from the home screen, so not with --scene GameMain");
            return CommandLine.BadUsage;
        }
        var autoplay = new AutoplayRun(options.Seed ?? 1, options.Bot, options.MaxMinutes, scene)
        {
            WaveEnded = hash => Console.WriteLine($"hash={hash}"),
        };
        if (options.RecordPath != null) autoplay.Host.Recording = RecordingFiles.Begin(autoplay.Seed, scene, autoplay.Host.Engine.Screen);
        int code = 0;
        // Started anywhere but in a run, the bot goes the player's way: consent, home, the start button.
        // A recording cannot hold the relaunch that waiting the battery out takes, so a recorded series stops there.
        if (scene != GameMainScene.Name) code = new HomeAutoplay(autoplay, options.Runs) { WaitsOutTheBattery = options.RecordPath == null }.Play(Console.Out);
        else Console.WriteLine(autoplay.Summary(autoplay.Run()));
        if (autoplay.Host.Recording is { } played && !RecordingFiles.TrySave(played, options.RecordPath!, Console.Error)) code = 1;
        return code;
    }

    if (!DisplayCheck.Find())
    {
        Console.Error.WriteLine(DisplayCheck.NoDisplay);
        Log.FileOnly(LogLevel.Error, DisplayCheck.NoDisplay);
        return NoDisplay;
    }
    SoftwareRendererThreads.ChooseForFoundScreen();
    // Ctrl+C in the terminal and a polite kill end the program as its own quit does: after the frame, log closed.
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
    DesktopHost.NameWindowClass(desktopName);
    DesktopHost.WatchDisplay(DataPersistence.SaveIfDue);
    // Opening the window holds the main thread on the window system for a tenth of a second: meanwhile
    // the first scene is built, the font read, the engine's code run once and the sounds loaded elsewhere.
    GameFont.LoadAhead();
    EngineWarmUp.Start();
    SoundLibrary.LoadAhead([.. GameSounds.Music, .. GameSounds.Effects]);
    var desktop = new DesktopOptions
    {
        StartScene = scene,
        Seed = options.Seed ?? Environment.TickCount,
        CapturePath = options.CapturePath,
        CaptureFrame = options.CapturePath != null ? options.CaptureFrame : 0,
        QuitAfterFrames = options.QuitAfterFrames,
        FailAfterFrames = options.FailAfterFrames,
        Title = desktopName,
        Icon = GameIcon.Paint(64),
        AfterFrame = options.StateLines ? new StateLine(Console.Out).AfterFrame : null,
        // Menus that sit still need not be drawn again; a run always is.
        MayRest = engine => engine.SceneName != GameMainScene.Name,
    };
    if (options.WindowWidth is int ww && options.WindowHeight is int wh) (desktop.WindowWidth, desktop.WindowHeight) = (ww, wh);
    string? replayFolder = null;
    if (options.ReplayPath != null)
    {
        try { desktop.Replay = InputRecording.Load(options.ReplayPath); }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine($"--replay: {e.Message}");
            return CommandLine.BadUsage;
        }
        if (!scenes.Contains(desktop.Replay.Scene))
        {
            Console.Error.WriteLine($"--replay: the replay starts in scene '{FaultText.Clip(desktop.Replay.Scene)}', which this game does not have");
            return CommandLine.BadUsage;
        }
        (desktop.StartScene, desktop.Seed) = (desktop.Replay.Scene, desktop.Replay.Seed);
        replayFolder = RecordingFiles.PrepareReplayFolder(desktop.Replay);
    }
    // Positions are recorded on the game's design screen, whatever the window's size.
    if (options.RecordPath != null) desktop.Recording = RecordingFiles.Begin(desktop.Seed, scene, new ScreenSize(540, 960));
    scenes.Prepare(desktop.StartScene);
    try
    {
        using var game = new DesktopHost(scenes, desktop);
        if (desktop.Replay is { } replay) AppServices.Now = () => replay.ClockAt(game.ReplaySeconds);
        game.Run();
        DataPersistence.SaveIfDue();
    }
    finally
    {
        if (replayFolder != null) RecordingFiles.RemoveReplayFolder(replayFolder);
    }
    if (desktop.Recording is { } recorded && !RecordingFiles.TrySave(recorded, options.RecordPath!, Console.Error)) return 1;
    return 0;
}

static void QuitOnSignal(PosixSignalContext context)
{
    context.Cancel = true;
    AppServices.RequestQuit();
}
