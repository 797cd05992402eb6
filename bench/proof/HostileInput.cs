using System.Diagnostics;
using CsCheck;
using Volley.Game;
using Volley.Game.Catalogue;
using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// Feeds generated hostile files to the game's real readers, one at a time in a scratch data folder:
/// the save file through the load and the next save (and, when it reads, through the home screen that
/// shows it), the card catalogue through the run scene's loader, a replay through its reader (and, when it
/// reads, through a headless play of it). First, for each of the three, what is not a file at all: a
/// named pipe, a directory, a link to a device that never ends.
/// Every file must be read or refused with one clear error line, never crash, never leave a number that
/// is not finite, and never cost the progress: a refused save is kept aside byte for byte. A read that
/// takes longer than the bound counts as a hang; a replay read may allocate at most <see cref="MaxReplayBytes"/>.
/// </summary>
public static partial class HostileInput
{
    /// <summary>A log line longer than this is not one a maintainer can read.</summary>
    public const int MaxLineLength = 1_000;

    public const long MaxReplayBytes = 100L << 20;

    public static HostileReport Run(int saves, int catalogues, int replays, string? seed, TimeSpan readBound)
    {
        var report = new HostileReport(readBound);
        using var scratch = new ScratchDataFolder();
        string previousAssets = AppPaths.Assets;
        bool previousConsole = Log.WriteToConsole;
        byte[] validCatalogue = File.ReadAllBytes(AppPaths.Assets + DataManager.EditorPath);
        AppPaths.Assets = Path.Combine(scratch.Root, "assets");
        Log.WriteToConsole = false;
        try
        {
            if (OperatingSystem.IsLinux()) NotFiles(report, readBound);
            if (report.Failure == null && saves > 0) Sample(report, "save", HostileFiles.Saves(ValidSave()), bytes => CheckSave(bytes, report), saves, seed, readBound);
            if (report.Failure == null && catalogues > 0)
                Sample(report, "catalogue", HostileFiles.Catalogues(validCatalogue), bytes => CheckCatalogue(bytes, report), catalogues, seed, readBound);
            if (report.Failure == null && replays > 0)
                Sample(report, "replay", HostileReplays.Files(HostileReplays.Valid(scratch.Root, ValidSave())), bytes => CheckReplay(bytes, scratch.Root, report),
                    replays, seed, readBound);
        }
        finally
        {
            AppPaths.Assets = previousAssets;
            Log.WriteToConsole = previousConsole;
            ClassDefaults.Reset();
            AppServices.ResetDefaults();
        }
        return report;
    }

    /// <summary>
    /// Runs the checks on a thread of their own while this one watches the clock, so that a read that
    /// never returns is reported with its input instead of stopping the measurement.
    /// </summary>
    private static void Sample(HostileReport report, string kind, Gen<byte[]> files, Action<byte[]> check, int count, string? seed, TimeSpan bound)
    {
        long caseStarted = 0;
        byte[]? current = null;
        Exception? failed = null;
        var worker = new Thread(() =>
        {
            try
            {
                files.Sample(bytes =>
                {
                    current = bytes;
                    Volatile.Write(ref caseStarted, Stopwatch.GetTimestamp());
                    check(bytes);
                    Volatile.Write(ref caseStarted, 0);
                }, iter: count, threads: 1, seed: seed, writeLine: _ => { });
            }
            catch (Exception e)
            {
                failed = e;
            }
        }, maxStackSize: 16 * 1024 * 1024) { IsBackground = true };
        var clock = Stopwatch.StartNew();
        worker.Start();
        while (!worker.Join(50))
        {
            long started = Volatile.Read(ref caseStarted);
            if (started != 0 && Stopwatch.GetElapsedTime(started) > bound)
            {
                var stuck = current!;
                report.Failure = $"{kind}: a read of {stuck.Length} bytes took longer than {bound.TotalSeconds:0.#} s (starts {Convert.ToHexString(stuck, 0, Math.Min(48, stuck.Length))})";
                return;
            }
        }
        report.Elapsed += clock.Elapsed;
        // CsCheck has shrunk the failing file to a small one and names it with the seed that finds it again.
        if (failed != null) report.Failure = $"{kind}: {failed.InnerException?.Message ?? failed.Message} ({failed.Message.Split('\n')[0]})";
    }

    private static byte[] ValidSave()
    {
        var data = new JsonDataList
        {
            playerInfoList = [new PlayerInfo { data_BestScores = 12_300, data_GreenFireflyMoney = 45, data_PlayerLevel = 3, data_PlayerExp = 70,
                data_MainBatteryValue = 90, data_GrowBulletVelocityLevel = 2, data_GrowBulletDamageLevel = 4 }],
            offlineDateList = [new OfflineDate { data_startDate = SaveDate.Format(new DateTime(2026, 12, 23, 22, 0, 0)) }],
            preferencesDateList = [new Preferences { data_audioListenerVolume = 0.75 }],
        };
        return SaveDataWriter.Write(data);
    }

    private static int[] Progress() =>
    [
        PlayerInte.BestScores, PlayerInte.GreenFireflyMoney, PlayerInte.PlayerLevel, PlayerInte.PlayerExp,
        PlayerInte.MainBatteryValue, PlayerInte.GrowBulletVelocityLevel, PlayerInte.GrowBulletDamageLevel,
    ];

    private static void CheckSave(byte[] bytes, HostileReport report)
    {
        ClassDefaults.Reset();
        AppServices.ResetDefaults();
        string path = DataPersistence.SaveFilePath();
        string folder = Path.GetDirectoryName(path)!;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, bytes);
        int[] defaults = Progress();
        float defaultVolume = UIManager.AudioListenerVolume;

        var lines = new List<(LogLevel Level, string Text)>();
        void Listen(LogLevel level, string text) => lines.Add((level, text));
        Log.LineWritten += Listen;
        var persistence = new DataPersistence();
        var read = Stopwatch.StartNew();
        try
        {
            persistence.LoadJson();
        }
        finally
        {
            Log.LineWritten -= Listen;
        }
        report.SlowestRead = Max(report.SlowestRead, read.Elapsed);

        var errors = lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        OneClearLine(errors, path, "the save file");
        if (RunStateCheck.FindNonFinite() is string bad) throw new InvalidOperationException($"the load left {bad}");
        if (errors.Count == 1)
        {
            report.SavesRefused++;
            if (!Progress().SequenceEqual(defaults) || UIManager.AudioListenerVolume != defaultVolume)
                throw new InvalidOperationException("a refused save file changed the progress");
        }
        else if (bytes.Length == 0) report.SavesEmpty++;
        else report.SavesRead++;

        // The next save must keep a refused file aside, byte for byte, and write one that reads back.
        int[] kept = Progress();
        persistence.SaveJson();
        var written = SaveDataReader.Read(File.ReadAllBytes(path));
        var p = written.playerInfoList![0];
        int[] inFile = [p.data_BestScores, p.data_GreenFireflyMoney, p.data_PlayerLevel, p.data_PlayerExp, p.data_MainBatteryValue, p.data_GrowBulletVelocityLevel, p.data_GrowBulletDamageLevel];
        if (!inFile.SequenceEqual(kept)) throw new InvalidOperationException("the save after the load does not hold the progress in memory");
        if (errors.Count == 1)
        {
            var aside = Directory.GetFiles(folder, "SaveData.json.unreadable-*");
            if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes))
                throw new InvalidOperationException($"the refused file was not kept aside whole ({aside.Length} files aside)");
        }
        else if (bytes.Length > 0) ShowHome();
    }

    /// <summary>What a save let through must also be shown: the home screen loads it, charges it and draws it.</summary>
    private static void ShowHome()
    {
        ClassDefaults.Reset();
        var host = new HeadlessHost(GameScenes.Create(), WayOn.HomeScene, seed: 1);
        host.Step(90);
        if (!DataPersistence.isLoadComplete) throw new InvalidOperationException("the home screen did not finish loading the save");
        if (RunStateCheck.FindNonFinite() is string bad) throw new InvalidOperationException($"the home screen left {bad}");
    }

    private static void CheckCatalogue(byte[] bytes, HostileReport report)
    {
        ClassDefaults.Reset();
        AppServices.ResetDefaults();
        string path = AppPaths.Assets + DataManager.EditorPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);

        var lines = new List<(LogLevel Level, string Text)>();
        void Listen(LogLevel level, string text) => lines.Add((level, text));
        Log.LineWritten += Listen;
        var manager = new DataManager();
        var read = Stopwatch.StartNew();
        try
        {
            manager.onBegin();
        }
        finally
        {
            Log.LineWritten -= Listen;
        }
        report.SlowestRead = Max(report.SlowestRead, read.Elapsed);

        var errors = lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        OneClearLine(errors, path, "the catalogue");
        if ((manager.LoadFault != null) != (errors.Count == 1))
            throw new InvalidOperationException($"the catalogue's fault ({manager.LoadFault ?? "none"}) and its {errors.Count} error lines disagree");
        if (errors.Count == 1) report.CataloguesRefused++;
        else report.CataloguesRead++;
        foreach (var card in manager.itemTechnologyCardList)
        {
            if (manager.GetTechnologyCardById(card.ItemId)?.ItemId != card.ItemId)
                throw new InvalidOperationException($"card {card.ItemId} was read but is not found by its id");
            if (card.ItemName == null || card.ItemRarity == null || card.ItemDecsripts == null)
                throw new InvalidOperationException($"card {card.ItemId} was read with a missing text");
        }
        if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) throw new InvalidOperationException("reading the catalogue changed it");
    }

    private static void OneClearLine(List<string> errors, string path, string what)
    {
        if (errors.Count > 1) throw new InvalidOperationException($"{what} logged {errors.Count} errors: {string.Join(" | ", errors.Select(Short))}");
        if (errors.Count == 0) return;
        string line = errors[0];
        if (line.Contains('\n') || line.Contains('\r')) throw new InvalidOperationException($"{what}'s error spans lines: {Short(line)}");
        if (line.Length > MaxLineLength) throw new InvalidOperationException($"{what}'s error is {line.Length} characters long: {Short(line)}");
        if (!line.Contains(path, StringComparison.Ordinal)) throw new InvalidOperationException($"{what}'s error does not name the file: {Short(line)}");
        if (line.Any(c => char.IsControl(c))) throw new InvalidOperationException($"{what}'s error holds a control character: {Short(line)}");
    }

    private static string Short(string line) => line.Length <= 200 ? line : line[..200] + "…";

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
