using System.Globalization;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// Plays a recorded input stream again headless, from the recorded seed and scene, frame by frame
/// with the recorded deltas; the wave-end hashes it reports match the recorded play's.
/// </summary>
public sealed class Replay
{
    private readonly InputRecording recording;
    private readonly WaveWatch waves;
    private double played;

    /// <summary>Sets up the play on the recorded screen, with the game's clock following the recorded frames.</summary>
    public Replay(InputRecording recording)
    {
        this.recording = recording;
        if (!GameScenes.Create().Contains(recording.Scene))
            throw new ReplayFileException($"the replay starts in scene '{FaultText.Clip(recording.Scene)}', which this game does not have");
        AppServices.Now = () => recording.ClockAt(played);
        Host = new HeadlessHost(GameScenes.Create(), recording.Scene, recording.Seed, screen: recording.Screen);
        waves = new WaveWatch();
    }

    public HeadlessHost Host { get; }
    public List<string> WaveHashes { get; } = new();
    public Action<string>? WaveEnded { get; set; }

    public void Run()
    {
        for (int frame = 0; frame < recording.Frames.Count; frame++)
        {
            played += recording.Frames[frame].Delta;
            Host.Step(recording, frame);
            if (!waves.Ended()) continue;
            string hash = RunStateHash.Hex(RunStateHash.Of(Host.Engine));
            WaveHashes.Add(hash);
            WaveEnded?.Invoke(hash);
        }
    }

    /// <summary>
    /// Plays a replay file headless, printing "hash=..." at each wave end and a summary line; a file that
    /// cannot be played gets one line naming it and exit code 2.
    /// </summary>
    public static int PlayFile(string path, TextWriter output, TextWriter errors)
    {
        InputRecording recording;
        try
        {
            recording = InputRecording.Load(path);
        }
        catch (ReplayFileException e)
        {
            errors.WriteLine($"--replay: {e.Message}");
            return 2;
        }
        string previousData = AppPaths.Data;
        var previousClock = AppServices.Now;
        string folder = RecordingFiles.PrepareReplayFolder(recording);
        try
        {
            var replay = new Replay(recording) { WaveEnded = hash => output.WriteLine($"hash={hash}") };
            replay.Run();
            output.WriteLine(replay.Summary());
            return 0;
        }
        catch (ReplayFileException e)
        {
            errors.WriteLine($"--replay: {e.Message}");
            return 2;
        }
        finally
        {
            RecordingFiles.RemoveReplayFolder(folder);
            (AppPaths.Data, AppServices.Now) = (previousData, previousClock);
        }
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "replay: seed={0} frames={1} waves={2} score={3} battery={6:0.0} hash={4} time={5:0.0}s", recording.Seed, recording.Frames.Count,
        waves.Waves, PlayerInte.scores, RunStateHash.Hex(RunStateHash.Of(Host.Engine)), Host.Engine.Time.GameSeconds, PlayerInte.batteryValue);
}
