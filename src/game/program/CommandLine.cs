using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Volley.Game.Languages;
using Volley.Platform;

namespace Volley.Game.Program;

/// <summary>
/// The program's options, read from its arguments by System.CommandLine. Every value is checked here,
/// paths included, so that a bad one stops the program before anything starts, with one line that
/// names the option.
/// </summary>
public sealed class CommandLine
{
    /// <summary>The exit code after a bad command line.</summary>
    public const int BadUsage = 2;

    /// <summary>The program's name: its window's, and its data folder's without --data-dir.</summary>
    public const string AppName = "Volley";

    /// <summary>The data folder the program uses without --data-dir.</summary>
    public static string DefaultDataDirectory => AppPaths.DefaultDataFolder(AppName);

    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 8192;

    public string? Scene;
    public int? Seed;
    public string? CapturePath;
    public int CaptureFrame = 60;
    public int QuitAfterFrames;
    public int FailAfterFrames;
    public string? DataDirectory;
    public bool Verbose;
    public int? WindowWidth;
    public int? WindowHeight;
    public bool Headless;
    public bool Autoplay;
    public string Bot = "aim";
    public float MaxMinutes = 30f;
    public int Runs = 1;
    public bool StateLines;
    public string? RecordPath;
    public string? ReplayPath;
    public Language? Language;

    private static readonly Option<string?> sceneOption = new("--scene")
    { Description = "Start in the scene of this name instead of the start-up scene.", HelpName = "NAME" };

    private static readonly Option<int?> seedOption = new("--seed")
    {
        Description = "Seed of the random source, a whole number that fits in 32 bits; the same seed replays a run (default: from the clock, 1 with --headless).",
        HelpName = "N",
        CustomParser = ParseSeed,
    };

    private static readonly Option<string?> dataDirOption = new("--data-dir")
    {
        Description = "Folder for the save file and the log (default: ~/.local/share/volley on Linux, %LOCALAPPDATA%\\Volley on Windows, ~/Library/Application Support/Volley on macOS; "
            + "--headless and --replay play in a fresh temporary folder instead, removed after a clean end, so that they never touch your progress).",
        HelpName = "DIR",
    };

    private static readonly Option<bool> verboseOption = new("--verbose") { Description = "Show the whole log on the terminal, debug lines included (frame rate, events); without it the terminal shows warnings, errors and results only." };

    private static readonly Option<(int Width, int Height)?> windowOption = new("--window")
    {
        Description = $"Window size in pixels, each side {MinWindowSide} to {MaxWindowSide} (default: 540x960).",
        HelpName = "WxH",
        CustomParser = ParseWindow,
    };

    private static readonly Option<string?> captureOption = new("--capture")
    { Description = "Save one frame of the window as a PNG file, then quit.", HelpName = "FILE.png" };

    private static readonly Option<int> captureFrameOption = new("--capture-frame")
    {
        Description = "Which frame --capture saves.",
        HelpName = "N",
        DefaultValueFactory = _ => 60,
        CustomParser = r => ParseCount(r, min: 1),
    };

    private static readonly Option<int> quitAfterOption = new("--quit-after-frames")
    { Description = "Quit after this many frames.", HelpName = "N", CustomParser = r => ParseCount(r, min: 1) };

    private static readonly Option<int> failAfterOption = new("--fail-after-frames")
    {
        Description = "Stop with a deliberate error after this many frames, to try the crash report.",
        HelpName = "N",
        CustomParser = r => ParseCount(r, min: 1),
    };

    private static readonly Option<bool> stateLinesOption = new("--state-lines")
    { Description = "Print a line whenever the scene, score, battery, pause, focus, loaded progress, pointer, element under it, picture size or game second changes, for scripts driving the window." };

    private static readonly Option<bool> headlessOption = new("--headless") { Description = "Run without a window (goes with --autoplay)." };
    private static readonly Option<bool> autoplayOption = new("--autoplay") { Description = "Let a bot play and print one line with the outcome (goes with --headless)." };

    private static readonly Option<string> botOption = new("--bot")
    {
        Description = "The autoplay bot: aim holds the pointer on the oldest ball in reach, idle holds nothing.",
        HelpName = "aim|idle",
        DefaultValueFactory = _ => "aim",
    };

    private static readonly Option<float> maxMinutesOption = new("--max-minutes")
    {
        Description = "Game time after which autoplay stops, in minutes, a positive number.",
        HelpName = "M",
        DefaultValueFactory = _ => 30f,
        CustomParser = ParseMinutes,
    };

    private static readonly Option<int> runsOption = new("--runs")
    {
        Description = "How many runs autoplay plays one after another, from the home screen; when the main battery is too low for the next one, the bot comes back later "
            + "(the game's clock moves on until the battery has charged enough) and that run's line ends with waited=MINUTESmin. A recorded series stops there instead.",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
        CustomParser = r => ParseCount(r, min: 1),
    };

    private static readonly Option<string?> recordOption = new("--record")
    {
        Description = "Write the seed, the starting save and every frame's input of this play to a file, to replay it (window or --headless --autoplay).",
        HelpName = "FILE",
    };

    private static readonly Option<string?> replayOption = new("--replay")
    {
        Description = "Play a recorded file again: in the window, or with --headless printing the hash at each wave end and the final score.",
        HelpName = "FILE",
    };

    private static readonly Option<Language?> languageOption = new("--language")
    {
        Description = "Show every text in this language for this launch only: zh (Chinese) or en (English); without it, the language chosen in the game (at first Chinese).",
        HelpName = "zh|en",
        CustomParser = ParseLanguage,
    };

    private static readonly Option[] windowOnly = { windowOption, stateLinesOption, captureOption, captureFrameOption, quitAfterOption, failAfterOption };
    private static readonly Option[] autoplayOnly = { botOption, maxMinutesOption, runsOption };

    private static readonly RootCommand root = Build();

    private static RootCommand Build()
    {
        var command = new RootCommand("Volley: a portrait arcade shooter. Hold the pointer on a falling ball to fire at it.")
        {
            sceneOption, seedOption, dataDirOption, verboseOption, windowOption, captureOption, captureFrameOption,
            quitAfterOption, failAfterOption, stateLinesOption, headlessOption, autoplayOption, botOption, maxMinutesOption, runsOption,
            recordOption, replayOption, languageOption,
        };
        dataDirOption.Validators.Add(r => CheckFolder(r, r.GetValueOrDefault<string?>()));
        captureOption.Validators.Add(CheckCapture);
        recordOption.Validators.Add(r => CheckWritableFile(r, "--record"));
        replayOption.Validators.Add(CheckReplay);
        botOption.Validators.Add(r =>
        {
            string bot = r.GetValueOrDefault<string>();
            if (bot != "aim" && bot != "idle") r.AddError($"--bot must be aim or idle, not '{bot}'");
        });
        command.Validators.Add(CheckCombination);
        return command;
    }

    /// <summary>
    /// Reads the arguments. Returns null with the options to run with, or the exit code to stop with at
    /// once: 0 after --help or --version (written to <paramref name="output"/>), <see cref="BadUsage"/>
    /// after a bad value (one line each on <paramref name="error"/>).
    /// </summary>
    public static int? TryParse(string[] args, TextWriter output, TextWriter error, out CommandLine options) =>
        TryParse(args, () => output, () => error, out options);

    /// <summary>
    /// <see cref="TryParse(string[], TextWriter, TextWriter, out CommandLine)"/> onto the console, whose writers
    /// are made only when there is something to write: making them costs a launch a few milliseconds.
    /// </summary>
    public static int? TryParse(string[] args, out CommandLine options) => TryParse(args, () => Console.Out, () => Console.Error, out options);

    private static int? TryParse(string[] args, Func<TextWriter> output, Func<TextWriter> error, out CommandLine options)
    {
        options = new CommandLine();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            var errorWriter = error();
            foreach (var e in result.Errors) errorWriter.WriteLine(OneLine(e.Message));
            return BadUsage;
        }
        if (result.Action != null)
            return result.Invoke(new InvocationConfiguration { Output = output(), Error = error() });

        options.Scene = result.GetValue(sceneOption);
        options.Seed = result.GetValue(seedOption);
        options.DataDirectory = result.GetValue(dataDirOption);
        options.Verbose = result.GetValue(verboseOption);
        if (result.GetValue(windowOption) is { } size) (options.WindowWidth, options.WindowHeight) = size;
        options.CapturePath = result.GetValue(captureOption);
        options.CaptureFrame = result.GetValue(captureFrameOption);
        options.QuitAfterFrames = result.GetValue(quitAfterOption);
        options.FailAfterFrames = result.GetValue(failAfterOption);
        options.StateLines = result.GetValue(stateLinesOption);
        options.Headless = result.GetValue(headlessOption);
        options.Autoplay = result.GetValue(autoplayOption);
        options.Bot = result.GetValue(botOption)!;
        options.MaxMinutes = result.GetValue(maxMinutesOption);
        options.Runs = result.GetValue(runsOption);
        options.RecordPath = result.GetValue(recordOption);
        options.ReplayPath = result.GetValue(replayOption);
        options.Language = result.GetValue(languageOption);
        return null;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    private static int? ParseSeed(ArgumentResult r)
    {
        string text = Token(r);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return seed;
        r.AddError($"--seed must be a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'");
        return null;
    }

    private static int ParseCount(ArgumentResult r, int min)
    {
        string text = Token(r);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min) return n;
        r.AddError($"{NameOf(r)} must be a whole number of at least {min}, not '{text}'");
        return min;
    }

    private static float ParseMinutes(ArgumentResult r)
    {
        string text = Token(r);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float m) && float.IsFinite(m) && m > 0f) return m;
        r.AddError($"--max-minutes must be a positive number of minutes, not '{text}'");
        return 30f;
    }

    private static Language? ParseLanguage(ArgumentResult r)
    {
        string text = Token(r);
        if (GameText.TryParse(text, out var language)) return language;
        r.AddError($"--language must be zh or en, not '{text}'");
        return null;
    }

    private static (int, int)? ParseWindow(ArgumentResult r)
    {
        string text = Token(r);
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide)
            return (w, h);
        r.AddError($"--window must be WIDTHxHEIGHT with each side {MinWindowSide} to {MaxWindowSide} pixels (like 540x960), not '{text}'");
        return null;
    }

    private static string NameOf(ArgumentResult r) => r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;

    /// <summary>The data folder must exist or be creatable, and take a file, before the game counts on it.</summary>
    private static void CheckFolder(OptionResult r, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) { r.AddError("--data-dir needs a folder path, not an empty one"); return; }
        if (WritableFolderProblem(path) is { } problem) r.AddError($"--data-dir '{path}' cannot be used: {problem}");
    }

    private static void CheckCapture(OptionResult r) => CheckWritableFile(r, "--capture");

    private static void CheckReplay(OptionResult r)
    {
        string? path = r.GetValueOrDefault<string?>();
        if (string.IsNullOrWhiteSpace(path)) { r.AddError("--replay needs a file path, not an empty one"); return; }
        if (!File.Exists(path)) r.AddError($"--replay '{path}': no such file");
    }

    private static void CheckWritableFile(OptionResult r, string name)
    {
        string? path = r.GetValueOrDefault<string?>();
        if (string.IsNullOrWhiteSpace(path)) { r.AddError($"{name} needs a file path, not an empty one"); return; }
        string? problem;
        try
        {
            string full = Path.GetFullPath(path);
            problem = Directory.Exists(full) ? "it is a folder" : WritableFolderProblem(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { problem = e.Message; }
        if (problem != null) r.AddError($"{name} '{path}' cannot be written: {problem}");
    }

    /// <summary>Null when the folder exists (made if missing) and a file can be created in it; otherwise why not.</summary>
    public static string? WritableFolderProblem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (File.Exists(full)) return "it is a file";
            try { Directory.CreateDirectory(full); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"the folder cannot be made ({OneLine(e.Message)})"; }
            string probe = Path.Combine(full, $".volley-write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"nothing can be written there ({OneLine(e.Message)})";
        }
    }

    private static void CheckCombination(CommandResult r)
    {
        bool headless = r.GetResult(headlessOption) != null, autoplay = r.GetResult(autoplayOption) != null;
        bool replay = r.GetResult(replayOption) != null;
        if (replay)
        {
            // Everything a replay plays comes from its file.
            foreach (var option in new Option[] { autoplayOption, recordOption, sceneOption, seedOption, botOption, maxMinutesOption, runsOption })
                if (r.GetResult(option) is { Implicit: false }) r.AddError($"{option.Name} does not go with --replay: the file says how the play goes");
            if (headless)
                foreach (var option in windowOnly)
                    if (r.GetResult(option) is { Implicit: false }) r.AddError($"{option.Name} is for the window, not --headless");
            return;
        }
        if (headless != autoplay) { r.AddError("--headless goes with --autoplay or --replay, and --autoplay with --headless"); return; }
        foreach (var option in headless ? windowOnly : autoplayOnly)
            if (r.GetResult(option) is { Implicit: false })
                r.AddError(headless ? $"{option.Name} is for the window, not --headless" : $"{option.Name} goes with --headless --autoplay");
        if (r.GetResult(captureFrameOption) is { Implicit: false } && r.GetResult(captureOption) == null)
            r.AddError("--capture-frame goes with --capture");
    }
}
