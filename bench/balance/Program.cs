using System.CommandLine;
using System.Globalization;
using Spectre.Console;
using Volley.Balance;

// Plays many seeded autoplay runs in parallel game processes and reports how far they get.
var runs = new Option<int>("--runs") { Description = "Seeds per bot, counted from --first-seed.", DefaultValueFactory = _ => 20 };
var firstSeed = new Option<int>("--first-seed") { Description = "The first seed played.", DefaultValueFactory = _ => 1 };
var bots = new Option<string[]>("--bots") { Description = "The bots that play, e.g. --bots aim idle.", DefaultValueFactory = _ => ["aim", "idle"], AllowMultipleArgumentsPerToken = true };
var maxMinutes = new Option<double>("--max-minutes") { Description = "Game minutes after which a run stops as a timeout.", DefaultValueFactory = _ => 30 };
var parallel = new Option<int>("--parallel") { Description = "Game processes at once.", DefaultValueFactory = _ => Environment.ProcessorCount };
var output = new Option<DirectoryInfo>("--out") { Description = "Folder for balance.csv and the plots.", DefaultValueFactory = _ => new DirectoryInfo("balance-report") };
var check = new Option<bool>("--check") { Description = "Also judge the runs against the balance targets; exit 3 when one is missed." };
var game = new Option<FileInfo>("--game") { Description = "The game to play (Volley.dll).", DefaultValueFactory = _ => new FileInfo(GameProcess.DefaultGameDll) };

runs.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--runs must be at least 1"); });
parallel.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--parallel must be at least 1"); });
maxMinutes.Validators.Add(r =>
{
    double m = r.GetValueOrDefault<double>();
    if (!double.IsFinite(m) || m <= 0) r.AddError("--max-minutes must be a finite positive number");
});

var root = new RootCommand("Volley balance report: seeded autoplay runs, a table, a CSV and plots.")
{
    runs, firstSeed, bots, maxMinutes, parallel, output, check, game,
};
root.SetAction(async (parse, cancel) =>
{
    var gameDll = parse.GetValue(game)!;
    if (!gameDll.Exists)
    {
        Console.Error.WriteLine($"--game: {gameDll.FullName} does not exist (build the game first)");
        return 2;
    }
    var outDir = parse.GetValue(output)!;
    try { outDir.Create(); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"--out: cannot create {outDir.FullName}: {e.Message}");
        return 2;
    }

    double minutes = parse.GetValue(maxMinutes);
    // Game time runs far faster than real time headless; the limit only catches a run that hangs.
    var player = new GameProcess(gameDll.FullName, minutes, TimeSpan.FromMinutes(Math.Max(2, minutes)));
    var jobs = parse.GetValue(bots)!.SelectMany(bot => Enumerable.Range(parse.GetValue(firstSeed), parse.GetValue(runs)).Select(seed => (bot, seed))).ToList();
    var results = new List<RunResult>();
    using var gate = new SemaphoreSlim(parse.GetValue(parallel));

    await AnsiConsole.Progress().StartAsync(async progress =>
    {
        var task = progress.AddTask($"{jobs.Count} runs", maxValue: jobs.Count);
        await Task.WhenAll(jobs.Select(async job =>
        {
            await gate.WaitAsync(cancel);
            try
            {
                var result = await player.PlayAsync(job.bot, job.seed, cancel);
                lock (results) results.Add(result);
            }
            finally
            {
                gate.Release();
                task.Increment(1);
            }
        }));
    });

    var botOrder = parse.GetValue(bots)!.ToList();
    results = results.OrderBy(r => botOrder.IndexOf(r.Bot)).ThenBy(r => r.Seed).ToList();
    var table = new Table().AddColumns("bot", "figure", "runs", "p10", "median", "p90");
    foreach (var s in MetricSummary.For(results))
        table.AddRow(s.Bot, s.Metric, s.Runs.ToString(CultureInfo.InvariantCulture), Figure(s.P10), Figure(s.Median), Figure(s.P90));
    AnsiConsole.Write(table);
    foreach (var bot in results.Select(r => r.Bot).Distinct())
        AnsiConsole.MarkupLineInterpolated($"{bot}: {MetricSummary.Ends(results.Where(r => r.Bot == bot))}");

    ReportFiles.WriteCsv(Path.Combine(outDir.FullName, "balance.csv"), results);
    ReportFiles.WriteWavesPlot(Path.Combine(outDir.FullName, "balance-waves.png"), results);
    ReportFiles.WriteScorePlot(Path.Combine(outDir.FullName, "balance-score.png"), results);
    ReportFiles.WriteTimePlot(Path.Combine(outDir.FullName, "balance-time.png"), results, minutes);
    AnsiConsole.MarkupLineInterpolated($"wrote balance.csv, balance-waves.png, balance-score.png, balance-time.png in {outDir.FullName}");
    if (results.Any(r => r.End is "crash" or "hung")) return 1;
    if (!parse.GetValue(check)) return 0;
    var outcomes = BalanceTargets.Check(results);
    foreach (var o in outcomes)
        AnsiConsole.MarkupLineInterpolated($"{(o.Met ? "met " : "MISS")}  {o.Target}: {o.Detail}");
    return outcomes.All(o => o.Met) ? 0 : 3;
});
return await root.Parse(args).InvokeAsync();

static string Figure(double value) => value.ToString(value == Math.Floor(value) ? "0" : "0.0", CultureInfo.InvariantCulture);
