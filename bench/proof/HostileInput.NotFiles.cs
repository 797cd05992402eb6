using System.Diagnostics;
using Volley.Game.Catalogue;
using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Platform;

namespace Volley.Bench;

public static partial class HostileInput
{
    /// <summary>Each kind of thing that is not a file, in the place of each of the three files, on a watched thread of its own.</summary>
    private static void NotFiles(HostileReport report, TimeSpan bound)
    {
        foreach (string reader in new[] { "save", "catalogue", "replay" })
        foreach (var (kind, named) in NotAFile.Kinds)
        {
            Exception? failed = null;
            var worker = new Thread(() =>
            {
                try { CheckNotAFile(reader, kind, named); }
                catch (Exception e) { failed = e; }
            }) { IsBackground = true };
            var clock = Stopwatch.StartNew();
            worker.Start();
            if (!worker.Join(bound)) failed = new TimeoutException($"the read took longer than {bound.TotalSeconds:0.#} s");
            report.SlowestRead = Max(report.SlowestRead, clock.Elapsed);
            if (failed != null)
            {
                report.Failure = $"{reader} that is {kind}: {failed.Message}";
                return;
            }
            report.NotFilesRefused++;
        }
    }

    private static void CheckNotAFile(string reader, string kind, string named)
    {
        ClassDefaults.Reset();
        AppServices.ResetDefaults();
        string path = reader switch
        {
            "save" => DataPersistence.SaveFilePath(),
            "catalogue" => AppPaths.Assets + DataManager.EditorPath,
            _ => Path.Combine(AppPaths.Data, "play.replay"),
        };
        NotAFile.Make(path, kind);
        int[] defaults = Progress();
        var lines = new List<string>();
        void Listen(LogLevel level, string text) { if (level == LogLevel.Error) lines.Add(text); }
        Log.LineWritten += Listen;
        try
        {
            if (reader == "save") new DataPersistence().LoadJson();
            else if (reader == "catalogue") new DataManager().onBegin();
            else
            {
                try { InputRecording.Load(path); }
                catch (ReplayFileException e) { lines.Add(e.Message); }
            }
        }
        finally
        {
            Log.LineWritten -= Listen;
        }
        // The files generated next are written to the same places.
        if (reader != "save") NotAFile.Remove(path);
        OneClearLine(lines, path, $"the {reader}");
        if (lines.Count != 1 || !lines[0].Contains(named, StringComparison.Ordinal))
            throw new InvalidOperationException($"refused as \"{(lines.Count == 1 ? Short(lines[0]) : "nothing")}\", not as one that {named}");
        if (reader != "save") return;
        if (!Progress().SequenceEqual(defaults)) throw new InvalidOperationException("the progress changed");
        new DataPersistence().SaveJson();
        string folder = Path.GetDirectoryName(path)!;
        if (Directory.GetFileSystemEntries(folder, "SaveData.json.unreadable-*").Length != 1) throw new InvalidOperationException("it was not kept aside");
        SaveDataReader.Read(File.ReadAllBytes(path));
        Directory.Delete(folder, recursive: true);
    }
}
