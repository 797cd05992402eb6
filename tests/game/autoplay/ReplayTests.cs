using Volley.Game.Autoplay;
using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Autoplay;

public sealed class ReplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"volley-replay-test-{Guid.NewGuid():N}");

    public ReplayTests() => Directory.CreateDirectory(folder);
    public void Dispose()
    {
        AppServices.ResetDefaults();
        Directory.Delete(folder, recursive: true);
    }

    private (AutoplayRun play, string file) RecordAutoplay(int seed)
    {
        ClassDefaults.Reset();
        var autoplay = new AutoplayRun(seed, "aim", maxMinutes: 5f);
        var recording = RecordingFiles.Begin(seed, GameMainScene.Name, autoplay.Host.Engine.Screen);
        autoplay.Host.Recording = recording;
        autoplay.Run();
        string file = Path.Combine(folder, $"seed{seed}.replay");
        recording.Save(file);
        return (autoplay, file);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_recorded_autoplay_replays_to_the_same_hashes_and_score(int seed)
    {
        var (played, file) = RecordAutoplay(seed);
        Assert.NotEmpty(played.WaveHashes);
        int score = PlayerInte.scores;
        string finalHash = RunStateHash.Hex(RunStateHash.Of(played.Host.Engine));

        ClassDefaults.Reset();
        var output = new StringWriter();
        Assert.Equal(0, Replay.PlayFile(file, output, TextWriter.Null));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(played.WaveHashes.Select(h => $"hash={h}"), lines.Where(l => l.StartsWith("hash=")));
        Assert.Contains($" score={score} ", lines[^1]);
        Assert.Contains($" hash={finalHash} ", lines[^1]);
    }

    /// <summary>
    /// Seven waves of aimed play recorded by an earlier build, with the hashes and summary that build printed.
    /// Work on the engine's speed must leave them as they were; a rule of the run changed on purpose needs the
    /// expected lines printed again with <c>Volley --headless --replay recorded/seed3.replay</c>.
    /// </summary>
    [Fact]
    public void A_run_recorded_by_an_earlier_build_replays_to_the_hashes_that_build_printed()
    {
        string recorded = Path.Combine(AppContext.BaseDirectory, "autoplay", "recorded");
        ClassDefaults.Reset();
        var output = new StringWriter();
        Assert.Equal(0, Replay.PlayFile(Path.Combine(recorded, "seed3.replay"), output, TextWriter.Null));

        var printed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith("hash=") || l.StartsWith("replay:"));
        Assert.Equal(File.ReadAllLines(Path.Combine(recorded, "seed3.expected")), printed);
    }

    [Fact]
    public void Different_input_gives_different_hashes()
    {
        var (aimed, _) = RecordAutoplay(1);
        ClassDefaults.Reset();
        var idle = new AutoplayRun(1, "idle", maxMinutes: 5f);
        idle.Run();
        Assert.NotEmpty(idle.WaveHashes);
        Assert.NotEqual(aimed.WaveHashes[0], idle.WaveHashes[0]);
    }

    [Fact]
    public void A_recording_keeps_keys_and_deltas_through_its_file()
    {
        var start = new DateTime(2026, 12, 23, 22, 0, 0, DateTimeKind.Local);
        var recording = new InputRecording(42, "Somewhere", new ScreenSize(720, 1280), start, [1, 2, 3]);
        recording.AddFrame(1f / 60, held: false, new Vec2(1, 2));
        recording.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        recording.PressKey(Microsoft.Xna.Framework.Input.Keys.F11);
        recording.AddFrame(0.02f, held: true, new Vec2(300.5f, 12), focus: false);
        string file = Path.Combine(folder, "keys.replay");
        recording.Save(file);

        var loaded = InputRecording.Load(file);

        Assert.Equal((42, "Somewhere", new ScreenSize(720, 1280), start), (loaded.Seed, loaded.Scene, loaded.Screen, loaded.Start));
        Assert.Equal(new byte[] { 1, 2, 3 }, loaded.StartingSave);
        Assert.Equal(recording.Frames, loaded.Frames);
        Assert.Equal(recording.Keys, loaded.Keys);
    }

    // Magic, version, seed, the one-letter scene, the screen, the start, no save: then the frame count.
    private const int FrameCountOffset = 8 + 4 + 4 + 2 + 8 + 8 + 4;

    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedFiles() => new()
    {
        { "truncated", b => b[..(b.Length - 3)], "cut short" },
        { "empty", _ => [], "not a Volley replay file" },
        { "not ours", b => "PNG\0\0\0\0\0"u8.ToArray().Concat(b[8..]).ToArray(), "not a Volley replay file" },
        { "newer format", b => { var c = (byte[])b.Clone(); c[8] = 9; return c; }, "replay format 9" },
        { "extra bytes", b => b.Concat(new byte[] { 1, 2, 3 }).ToArray(), "data after the last frame" },
        { "huge frame count", b => { var c = (byte[])b.Clone(); BitConverter.GetBytes(int.MaxValue).CopyTo(c, FrameCountOffset); return c; }, "claims" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_replay_file_gets_a_clear_error(string what, Func<byte[], byte[]> damage, string expected)
    {
        var recording = new InputRecording(7, "A", new ScreenSize(540, 960), DateTime.Now, null);
        recording.AddFrame(1f / 60, false, new Vec2(0, 0));
        string file = Path.Combine(folder, "good.replay");
        recording.Save(file);
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));

        var error = Assert.Throws<ReplayFileException>(() => InputRecording.Load(file));
        Assert.True(error.Message.Contains(expected), $"{what}: {error.Message}");
        Assert.StartsWith(file, error.Message);
    }

    [Fact]
    public void A_missing_replay_file_gets_a_clear_error()
    {
        var error = Assert.Throws<ReplayFileException>(() => InputRecording.Load(Path.Combine(folder, "none.replay")));
        Assert.Contains("cannot be read", error.Message);
    }

    [Fact]
    public void A_replay_of_an_unknown_scene_is_refused()
    {
        ClassDefaults.Reset();
        var error = Assert.Throws<ReplayFileException>(() => new Replay(new InputRecording(1, "NoSuchScene", new ScreenSize(540, 960), DateTime.Now, null)));
        Assert.Contains("NoSuchScene", error.Message);
    }

    [Fact]
    public void A_replay_starts_from_the_recorded_save_and_never_touches_the_current_one()
    {
        // A player with progress starts at home; the recording carries that save along.
        ClassDefaults.Reset();
        PlayerInte.BestScores = 4321;
        PlayerInte.MainBatteryValue = 60;
        new DataPersistence().SaveJson();
        string save = DataPersistence.SaveFilePath();
        byte[] before = File.ReadAllBytes(save);
        ClassDefaults.Reset();
        var autoplay = new AutoplayRun(2, "aim", maxMinutes: 2f, HomeMainScene.Name);
        autoplay.Host.Recording = RecordingFiles.Begin(2, HomeMainScene.Name, autoplay.Host.Engine.Screen);
        var played = new StringWriter();
        new HomeAutoplay(autoplay, runs: 1).Play(played);
        string file = Path.Combine(folder, "home.replay");
        autoplay.Host.Recording.Save(file);
        Assert.Equal(before, autoplay.Host.Recording.StartingSave);
        Assert.Contains(" best=4321 ", played.ToString());

        File.WriteAllText(save, "the player's save, changed since");
        ClassDefaults.Reset();
        var output = new StringWriter();
        Assert.Equal(0, Replay.PlayFile(file, output, TextWriter.Null));

        Assert.Equal(autoplay.WaveHashes.Select(h => $"hash={h}"), output.ToString().Split('\n').Where(l => l.StartsWith("hash=")));
        Assert.Equal("the player's save, changed since", File.ReadAllText(save));
    }
}
