using System.CommandLine;
using BenchmarkDotNet.Running;
using Volley.Bench;
using Volley.Game;
using Volley.Game.Program;
using Volley.Game.Scenes;
using Volley.Platform.Desktop;

// Nothing measured here may read or write the player's own save and log, whatever a command forgets.
using var scratch = new ScratchDataFolder();
// As in the game: the sound libraries' screen of complaints on a machine without a sound card goes to the log.
AudioQuiet.Apply();

// Our own measurements are commands; anything else goes to BenchmarkDotNet ("--filter *Frame*").
var alloc = new Command("alloc", "Bytes allocated per steady frame, without BenchmarkDotNet.");
alloc.SetAction(_ => Console.WriteLine(AllocationCheck.Run()));

var events = new Option<int>("--events") { Description = "Events per scene.", DefaultValueFactory = _ => 100_000 };
var seed = new Option<int>("--seed") { Description = "Seed of the events and the game.", DefaultValueFactory = _ => 1 };
var sceneNames = new Option<string[]>("--scenes") { Description = "Scenes to start in (default: every scene).", AllowMultipleArgumentsPerToken = true };
events.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--events must be at least 1"); });
var aim = new Option<double>("--aim") { Description = "Share of pointer events aimed inside a button, card or slider.", DefaultValueFactory = _ => 0.5 };
var checkEvery = new Option<int>("--check-every") { Description = "Events between walks of the scripted player on to a run and home (0: none).", DefaultValueFactory = _ => 1_000 };
var monkey = new Command("monkey", "Seeded random pointer and key events into each scene, headless.") { events, seed, sceneNames, aim, checkEvery };
monkey.SetAction(parse =>
{
    var registry = GameScenes.Create();
    var names = parse.GetValue(sceneNames) is { Length: > 0 } asked ? asked : registry.Names.ToArray();
    var unknown = names.Where(n => !registry.Contains(n)).ToList();
    if (unknown.Count > 0)
    {
        Console.Error.WriteLine($"--scenes: no scene named {string.Join(", ", unknown)} (there are {string.Join(", ", registry.Names)})");
        return 2;
    }
    var runner = new Monkey(registry, RunStateCheck.FindNonFinite, ClassDefaults.Reset) { TargetShare = parse.GetValue(aim), CheckEvery = parse.GetValue(checkEvery) };
    bool failed = false;
    foreach (var name in names)
    {
        var report = runner.Run(name, parse.GetValue(seed), parse.GetValue(events));
        Console.WriteLine(report);
        failed |= report.Failure != null;
    }
    return failed ? 1 : 0;
});

var frames = new Option<int>("--frames") { Description = "Frames to measure in each scene.", DefaultValueFactory = _ => 1200 };
frames.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 60) r.AddError("--frames must be at least 60"); });
var pacingScenes = new Option<string[]>("--scenes") { Description = "Scenes to measure.", DefaultValueFactory = _ => new[] { "GameMain", "Demo" }, AllowMultipleArgumentsPerToken = true };
var pacing = new Command("pacing", "Frame rate, frame times and CPU use of the real window under Xvfb.") { frames, pacingScenes };
pacing.SetAction(parse => WindowPacing.Run(parse.GetValue(pacingScenes)!, parse.GetValue(frames)));

var minutes = new Option<double>("--game-minutes") { Description = "Game time to play, over as many runs as it takes.", DefaultValueFactory = _ => 120 };
minutes.Validators.Add(r =>
{
    double m = r.GetValueOrDefault<double>();
    if (!double.IsFinite(m) || m <= 0) r.AddError("--game-minutes must be a finite positive number");
});
var soakOut = new Option<DirectoryInfo>("--out") { Description = "Folder for soak.csv and soak.png.", DefaultValueFactory = _ => new DirectoryInfo("soak-report") };
var soak = new Command("soak", "Headless autoplay for a long stretch of game time; the heap after each run.") { minutes, seed, soakOut };
soak.SetAction(parse =>
{
    var outDir = parse.GetValue(soakOut)!;
    try { outDir.Create(); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"--out: cannot create {outDir.FullName}: {e.Message}");
        return 2;
    }
    double target = parse.GetValue(minutes);
    int lastTenth = -1;
    var report = Soak.Run(target, parse.GetValue(seed), sample =>
    {
        int tenth = (int)(sample.GameMinutes / target * 10);
        if (tenth != lastTenth) Console.Error.WriteLine($"  {sample.GameMinutes:0} of {target:0} game minutes, heap {sample.HeapBytes / 1e6:0.0} MB");
        lastTenth = tenth;
    });
    report.WriteCsv(Path.Combine(outDir.FullName, "soak.csv"));
    report.WritePlot(Path.Combine(outDir.FullName, "soak.png"));
    Console.WriteLine(report.Summary());
    return report.Failure == null ? 0 : 1;
});

var quick = new Option<bool>("--short") { Description = "A quick pass with fewer rounds, as CI runs it." };
var costOut = new Option<DirectoryInfo>("--out") { Description = "Folder for framecost.csv and framecost.png.", DefaultValueFactory = _ => new DirectoryInfo("framecost-report") };
var ageStates = new Option<int>("--states") { Description = "States of the busy field to measure from.", DefaultValueFactory = _ => 4 };
var worldAge = new Command("world-age", "The busy field's physics alone: the engine's long-lived Aether world beside bare Aether that had the same bodies come and go, and beside a fresh copy of its bodies.") { ageStates };
worldAge.SetAction(parse => WorldAge.Run(parse.GetValue(ageStates)));
var churnRounds = new Option<int>("--rounds") { Description = "Rounds of 60 frames.", DefaultValueFactory = _ => 40 };
var churnAnchor = new Command("churn-anchor", "The busy field beside bare Aether twice: a fresh copy of its bodies, and the same bodies coming and going since the game began.") { churnRounds };
churnAnchor.SetAction(parse => ChurnAnchor.Run(parse.GetValue(churnRounds)));
var framecost = new Command("framecost", "Headless frame cost at the run's loads and a body-count sweep, beside bare Aether.") { quick, costOut };
framecost.SetAction(parse => FrameCostCommand.Run(parse.GetValue(quick), parse.GetValue(costOut)!));

var playMinutes = new Option<double>("--game-minutes") { Description = "Game time of autoplay to measure.", DefaultValueFactory = _ => 10 };
playMinutes.Validators.Add(r =>
{
    double m = r.GetValueOrDefault<double>();
    if (!double.IsFinite(m) || m <= 0) r.AddError("--game-minutes must be a finite positive number");
});
var playalloc = new Command("playalloc", "Bytes per frame and collections per generation over headless autoplay.") { playMinutes, seed };
playalloc.SetAction(parse =>
{
    Console.WriteLine(PlayAllocation.Run(parse.GetValue(playMinutes), parse.GetValue(seed)));
    return 0;
});

var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 540 };
var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 960 };
var windowFrames = new Option<int>("--frames") { Description = "Frames to run, the first 60 of them start-up.", DefaultValueFactory = _ => 1860 };
foreach (var o in new[] { width, height, windowFrames })
    o.Validators.Add(r => { if (r.GetValueOrDefault<int>() is < 100 or > 100_000) r.AddError($"{r.Option.Name} must be 100 to 100000"); });
var windowBusy = new Command("window-busy", "The busy field (60 balls, 300 bullets) in the real window; the window reports its frame times on exit.") { width, height, windowFrames, seed };
var busyCapture = new Option<FileInfo>("--capture") { Description = "Save this frame of the busy field as PNG instead of measuring (with --capture-frame)." };
var busyCaptureFrame = new Option<int>("--capture-frame") { Description = "The frame --capture saves.", DefaultValueFactory = _ => 600 };
windowBusy.Options.Add(busyCapture);
windowBusy.Options.Add(busyCaptureFrame);
windowBusy.SetAction(parse => WindowBusy.Run(parse.GetValue(width), parse.GetValue(height), parse.GetValue(windowFrames), parse.GetValue(seed),
    parse.GetValue(busyCapture)?.FullName, parse.GetValue(busyCaptureFrame)));
var windowBare = new Command("window-bare", "The anchor of window-busy: a bare MonoGame program drawing the same run's quads (window-busy runs it).") { width, height, windowFrames, seed };
windowBare.Hidden = true;
windowBare.SetAction(parse => WindowBusy.RunBare(parse.GetValue(width), parse.GetValue(height), parse.GetValue(windowFrames), parse.GetValue(seed)));

var lookBefore = new Argument<DirectoryInfo>("before") { Description = "Folder of captures from the earlier build." };
var lookAfter = new Argument<DirectoryInfo>("after") { Description = "Folder of the same captures from this build." };
var lookDiff = new Command("look-diff", "How far captures of the same frames differ, pixel by pixel (bench/look-frames.sh takes them).") { lookBefore, lookAfter };
lookDiff.SetAction(parse =>
{
    var (before, after) = (parse.GetValue(lookBefore)!, parse.GetValue(lookAfter)!);
    foreach (var dir in new[] { before, after })
        if (!dir.Exists) { Console.Error.WriteLine($"look-diff: no folder {dir.FullName}"); return 2; }
    try
    {
        var found = LookDifference.OfFolders(before.FullName, after.FullName);
        if (found.Count == 0) { Console.Error.WriteLine("look-diff: no PNG of the first folder has a namesake in the second"); return 2; }
        Console.WriteLine(LookDifference.Table(found));
        return 0;
    }
    catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException)
    {
        Console.Error.WriteLine($"look-diff: {e.Message}");
        return 2;
    }
});

var launchGame = new Argument<FileInfo>("game") { Description = "The game's Volley.dll (a ReadyToRun publish, to compare like with like)." };
var launchBare = new Argument<FileInfo>("bare") { Description = "The bare window's Volley.BareWindow.dll, published the same way." };
var launchRuns = new Option<int>("--runs") { Description = "Launches of each, taken in turn.", DefaultValueFactory = _ => 15 };
launchRuns.Validators.Add(r => { if (r.GetValueOrDefault<int>() is < 1 or > 1000) r.AddError("--runs must be 1 to 1000"); });
var launch = new Command("launch", "Launch to first frame of the game beside a bare MonoGame window with FontStashSharp (under a display).") { launchGame, launchBare, launchRuns };
launch.SetAction(parse =>
{
    var (gameDll, bareDll) = (parse.GetValue(launchGame)!, parse.GetValue(launchBare)!);
    foreach (var f in new[] { gameDll, bareDll })
        if (!f.Exists) { Console.Error.WriteLine($"launch: no file {f.FullName}"); return 2; }
    var (g, b) = LaunchTimes.Measure(gameDll.FullName, bareDll.FullName, parse.GetValue(launchRuns), "540x960");
    Console.WriteLine(LaunchTimes.Report(g, b));
    return g.FirstFrameMs.Count > 0 && b.FirstFrameMs.Count > 0 ? 0 : 1;
});

var root = new RootCommand("Volley measurements. Other arguments run BenchmarkDotNet, e.g. --filter *Frame*.") { alloc, monkey, soak, pacing, framecost, worldAge, churnAnchor, playalloc, windowBusy, windowBare, lookDiff, launch };
foreach (var command in ProofCommands.All()) root.Subcommands.Add(command);
// Help lists our commands; BenchmarkDotNet is still reached through its own options ("--filter", "--list flat").
if (args.Length > 0 && (root.Subcommands.Any(c => c.Name == args[0]) || args[0] is "--help" or "-h" or "-?"))
    return root.Parse(args).Invoke();
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
