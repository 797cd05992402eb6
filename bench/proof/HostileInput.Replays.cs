using Volley.Game.Autoplay;
using Volley.Game.Program;
using Volley.Platform;

namespace Volley.Bench;

public static partial class HostileInput
{
    /// <summary>A replay must be read or refused in one line, within the memory bound; one that reads is played.</summary>
    private static void CheckReplay(byte[] bytes, string folder, HostileReport report)
    {
        ClassDefaults.Reset();
        AppServices.ResetDefaults();
        string path = Path.Combine(folder, "hostile.replay");
        File.WriteAllBytes(path, bytes);
        long before = GC.GetAllocatedBytesForCurrentThread();
        InputRecording? recording = null;
        var refused = new List<string>();
        try { recording = InputRecording.Load(path); }
        catch (ReplayFileException e) { refused.Add(e.Message); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > MaxReplayBytes) throw new InvalidOperationException($"reading a replay of {bytes.Length} bytes took {allocated >> 20} MB");
        OneClearLine(refused, path, "the replay");
        if (recording == null)
        {
            report.ReplaysRefused++;
            return;
        }
        var errors = new StringWriter();
        int code = Replay.PlayFile(path, TextWriter.Null, errors);
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (code != 0) OneClearLine(lines, "--replay", "the replay's play");
        if (RunStateCheck.FindNonFinite() is string bad) throw new InvalidOperationException($"the replay left {bad}");
        report.ReplaysRead++;
    }
}
