using System.Collections.Concurrent;
using System.Diagnostics;
using Volley.Game.Persistence;

namespace Volley.Bench;

/// <summary>
/// Kills a process that saves in a loop (the game's own save path, in the writer program) at random
/// moments, and reads the save file after each kill. The writer reports every save that has returned, so
/// after a kill the file must hold that save or the one that was under way: never a cut or mixed file.
/// Each worker keeps one folder across its trials, so every kill lands on the file the last kill left.
/// </summary>
public static class KilledSaveTrials
{
    /// <summary>The writer program built beside this one.</summary>
    public static string WriterPath => Path.Combine(AppContext.BaseDirectory, "Volley.SaveWriter.dll");

    public static KilledSaveReport Run(int trials, int seed, int workers, int maxDelayMs)
    {
        var report = new KilledSaveReport(trials, seed, workers, maxDelayMs);
        var failures = new ConcurrentQueue<string>();
        int next = -1, landedMidWrite = 0, done = 0;
        var clock = Stopwatch.StartNew();
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            using var scratch = new ScratchFolder();
            var random = new Random(HashCode.Combine(seed, w));
            int whole = 0;
            while (failures.IsEmpty)
            {
                int trial = Interlocked.Increment(ref next);
                if (trial >= trials) return;
                var outcome = KillOnce(scratch.Root, whole + 1, random.Next(0, maxDelayMs + 1));
                if (outcome.Failure != null)
                {
                    failures.Enqueue($"trial {trial} (worker {w}): {outcome.Failure}");
                    return;
                }
                whole = outcome.SaveInFile;
                if (outcome.TemporaryLeft) Interlocked.Increment(ref landedMidWrite);
                Interlocked.Increment(ref done);
            }
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        report.Done = done;
        report.LandedMidWrite = landedMidWrite;
        report.Elapsed = clock.Elapsed;
        report.Failure = failures.TryPeek(out var f) ? f : null;
        return report;
    }

    private readonly record struct Outcome(int SaveInFile, bool TemporaryLeft, string? Failure);

    private static Outcome KillOnce(string folder, int firstSave, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(WriterPath);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(firstSave.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string save = Path.Combine(folder, "PCItem", "SaveData.json");
        int lastReported = firstSave - 1;
        using var writer = Process.Start(start)!;
        try
        {
            string? first = writer.StandardOutput.ReadLine();
            if (first != $"saved {firstSave}")
                return new Outcome(0, false, $"the writer did not start saving (said '{first}', {writer.StandardError.ReadToEnd().Trim()})");
            lastReported = firstSave;
            Thread.Sleep(delayMs);
        }
        finally
        {
            // SIGKILL on Linux: no handler, no flush, no finally block in the writer runs.
            writer.Kill();
            writer.WaitForExit();
        }
        for (string? line; (line = writer.StandardOutput.ReadLine()) != null;)
            if (line.StartsWith("saved ", StringComparison.Ordinal)) lastReported = int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture);
        bool temporaryLeft = File.Exists(save + ".tmp");
        byte[] bytes = File.Exists(save) ? File.ReadAllBytes(save) : [];
        string? fault = Judge(bytes, lastReported, out int inFile);
        return new Outcome(inFile, temporaryLeft, fault);
    }

    /// <summary>
    /// Why the file after a kill is not the last reported save or the one after it, or null. Every
    /// progress field of save n holds n.
    /// </summary>
    public static string? Judge(byte[] bytes, int lastReported, out int save)
    {
        save = 0;
        if (bytes.Length == 0) return "the save file is empty or gone";
        JsonDataList read;
        try { read = SaveDataReader.Read(bytes); }
        catch (SaveDataException e) { return $"the save file does not read ({e.Message}): {bytes.Length} bytes"; }
        if (read.playerInfoList is not [var p] || read.offlineDateList is not [{ data_startDate: not null }] || read.preferencesDateList is not [_])
            return "the save file does not hold one whole record per list";
        int n = p.data_BestScores;
        int[] others = [p.data_GreenFireflyMoney, p.data_PlayerLevel, p.data_PlayerExp, p.data_MainBatteryValue, p.data_GrowBulletVelocityLevel, p.data_GrowBulletDamageLevel];
        if (others.Any(v => v != n)) return $"the save file mixes saves: {n}, {string.Join(", ", others)}";
        if (n != lastReported && n != lastReported + 1) return $"the save file holds save {n}, but the last whole save was {lastReported}";
        save = n;
        return null;
    }

    private sealed class ScratchFolder : IDisposable
    {
        public string Root { get; } = Directory.CreateTempSubdirectory("volley-killed-save-").FullName;

        public void Dispose()
        {
            try { Directory.Delete(Root, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
