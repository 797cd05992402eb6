using System.Globalization;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game;

/// <summary>
/// Plays a recorded input stream again headless, from the recorded seed and scene, frame by frame
/// with the recorded deltas; the wave-end hashes it reports match the recorded play's.
/// </summary>
public sealed class Replay
{
    private readonly InputRecording recording;
    private readonly WaveWatch waves;

    public Replay(InputRecording recording)
    {
        this.recording = recording;
        if (!GameScenes.Create().Contains(recording.Scene))
            throw new ReplayFileException($"the replay starts in scene '{recording.Scene}', which this game does not have");
        Host = new HeadlessHost(GameScenes.Create(), recording.Scene, recording.Seed);
        waves = new WaveWatch();
    }

    public HeadlessHost Host { get; }
    public List<string> WaveHashes { get; } = new();
    public Action<string>? WaveEnded { get; set; }

    public void Run()
    {
        for (int frame = 0; frame < recording.Frames.Count; frame++)
        {
            Host.Step(recording, frame);
            if (!waves.Ended()) continue;
            string hash = RunStateHash.Hex(RunStateHash.Of(Host.Engine));
            WaveHashes.Add(hash);
            WaveEnded?.Invoke(hash);
        }
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "replay: seed={0} frames={1} waves={2} score={3} hash={4} time={5:0.0}s", recording.Seed, recording.Frames.Count,
        waves.Waves, PlayerInte.scores, RunStateHash.Hex(RunStateHash.Of(Host.Engine)), Host.Engine.Time.GameSeconds);
}
