using System.CommandLine;

namespace Volley.Bench;

/// <summary>The reliability measurements as commands of the bench program.</summary>
public static class ProofCommands
{
    public static IEnumerable<Command> All() => [KilledSave(), Hostile(), WindowEvents()];

    private static Option<int> Positive(string name, string description, int fallback)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => fallback };
        option.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError($"{name} must be at least 1"); });
        return option;
    }

    private static Command KilledSave()
    {
        var trials = Positive("--trials", "Kills to make.", 10_000);
        var workers = Positive("--workers", "Writers killed side by side, each in its own folder.", Math.Max(1, Environment.ProcessorCount / 2));
        var delay = Positive("--max-delay-ms", "Longest wait after the first save before the kill.", 30);
        var seed = new Option<int>("--seed") { Description = "Seed of the kill moments.", DefaultValueFactory = _ => 1 };
        var command = new Command("killed-save", "Kills a process that saves in a loop at random moments; the file must always be the old or the new save.")
            { trials, workers, delay, seed };
        command.SetAction(parse =>
        {
            if (!File.Exists(KilledSaveTrials.WriterPath))
            {
                Console.Error.WriteLine($"killed-save: the writer program is missing at {KilledSaveTrials.WriterPath}; build the bench project");
                return 2;
            }
            var report = KilledSaveTrials.Run(parse.GetValue(trials), parse.GetValue(seed), parse.GetValue(workers), parse.GetValue(delay));
            Console.WriteLine(report);
            return report.Failure == null ? 0 : 1;
        });
        return command;
    }

    private static Command Hostile()
    {
        var saves = Positive("--saves", "Generated save files.", 10_000);
        var catalogues = Positive("--catalogues", "Generated card catalogues.", 10_000);
        var replays = Positive("--replays", "Generated replay files.", 10_000);
        var bound = Positive("--read-bound-seconds", "A read that takes longer counts as a hang.", 10);
        var seed = new Option<string?>("--seed") { Description = "CsCheck seed to start from (a failure prints the one that finds it)." };
        var command = new Command("hostile-input", "Generated damaged save files, catalogues and replays, and pipes, directories and devices in their place, through the game's readers.")
            { saves, catalogues, replays, bound, seed };
        command.SetAction(parse =>
        {
            var report = HostileInput.Run(parse.GetValue(saves), parse.GetValue(catalogues), parse.GetValue(replays), parse.GetValue(seed),
                TimeSpan.FromSeconds(parse.GetValue(bound)));
            Console.WriteLine(report);
            return report.Failure == null ? 0 : 1;
        });
        return command;
    }

    private static Command WindowEvents()
    {
        var events = Positive("--events", "X events to send.", 10_000);
        var seed = new Option<int>("--seed") { Description = "Seed of the events.", DefaultValueFactory = _ => 1 };
        var game = new Option<FileInfo>("--game") { Description = "The game's Volley.dll.", DefaultValueFactory = _ => new FileInfo(XEvents.DefaultGame) };
        var window = new Option<string?>("--window") { Description = "The game's window size, WxH (default: the game's own)." };
        window.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is string text && WindowSize(text) == null) r.AddError($"--window: '{text}' is not WxH with each side 200 to 8192");
        });
        var command = new Command("x-events", "Real X events into the game's window under an Xvfb of its own, with xdotool.") { events, seed, game, window };
        command.SetAction(parse =>
        {
            string dll = parse.GetValue(game)!.FullName;
            if (XEvents.Missing(dll) is string missing)
            {
                Console.Error.WriteLine($"x-events: {missing}");
                return 2;
            }
            using var run = new XEvents(dll, parse.GetValue(window) is string text ? WindowSize(text) : null);
            var report = run.Run(parse.GetValue(events), parse.GetValue(seed));
            Console.WriteLine(report);
            return report.Failure == null ? 0 : 1;
        });
        return command;
    }

    private static (int Width, int Height)? WindowSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w is >= 200 and <= 8192 && h is >= 200 and <= 8192
            ? (w, h) : null;
    }
}
