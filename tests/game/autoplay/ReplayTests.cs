using Volley.Game.Autoplay;
using Volley.Game.Languages;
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
    /// Nine waves of aimed play recorded by an earlier build, with the hashes and summary that build printed.
    /// Work on the engine's speed must leave them as they were; a rule of the run changed on purpose needs the
    /// expected lines printed again with <c>Volley --headless --replay recorded/seed3.replay</c>.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese)]
    [InlineData(Language.English)]
    public void A_run_recorded_by_an_earlier_build_replays_to_the_hashes_that_build_printed_in_either_language(Language language)
    {
        string recorded = Path.Combine(AppContext.BaseDirectory, "autoplay", "recorded");
        ClassDefaults.Reset();
        GameText.UseForThisLaunch(language);
        var output = new StringWriter();
        Assert.Equal(0, Replay.PlayFile(Path.Combine(recorded, "seed3.replay"), output, TextWriter.Null));

        var printed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith("hash=") || l.StartsWith("replay:"));
        Assert.Equal(File.ReadAllLines(Path.Combine(recorded, "seed3.expected")), printed);
        Assert.Equal(language, GameText.Current);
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
    public void A_click_that_came_between_two_frames_replays_the_same()
    {
        using var data = new Persistence.TestDataFolder();
        var host = new HeadlessHost(GameScenes.Create(), UserConsentMainScene.Name);
        host.Recording = new InputRecording(1, UserConsentMainScene.Name, host.Engine.Screen, DateTime.Now, null);
        host.Step(5);
        host.Click(host.CentreOf("AgreeButton"));
        Assert.True(host.StepUntil(() => host.Engine.SceneName == HomeMainScene.Name, 120));
        string file = Path.Combine(folder, "click.replay");
        host.Recording.Save(file);

        var recording = InputRecording.Load(file);
        Assert.Single(recording.Frames, f => f.Held); // the press had a frame of its own
        File.Delete(data.EditorSave);
        ClassDefaults.Reset();
        var again = new HeadlessHost(GameScenes.Create(), recording.Scene);
        for (int frame = 0; frame < recording.Frames.Count; frame++) again.Step(recording, frame);
        Assert.Equal(HomeMainScene.Name, again.Engine.SceneName);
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

    // Magic, version, seed, then the one-letter scene's length; after it the screen, the start and the save's length.
    private const int SceneLengthOffset = 8 + 4 + 4;
    private const int SaveLengthOffset = SceneLengthOffset + 2 + 8 + 8;
    private const int FrameCountOffset = SaveLengthOffset + 4;
    private const int FirstKeyCountOffset = FrameCountOffset + 4 + 13;

    private static byte[] WithInt(byte[] b, int offset, int value)
    {
        var c = (byte[])b.Clone();
        BitConverter.GetBytes(value).CopyTo(c, offset);
        return c;
    }

    /// <summary>The scene name's length as the file writes it, seven bits to a byte, in place of the one byte it takes.</summary>
    private static byte[] WithSceneLength(byte[] b, int length)
    {
        var encoded = new MemoryStream();
        new BinaryWriter(encoded).Write7BitEncodedInt(length);
        return [.. b[..SceneLengthOffset], .. encoded.ToArray(), .. b[(SceneLengthOffset + 1)..]];
    }

    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedFiles() => new()
    {
        { "truncated", b => b[..(b.Length - 3)], "cut short" },
        { "empty", _ => [], "not a Volley replay file" },
        { "not ours", b => "PNG\0\0\0\0\0"u8.ToArray().Concat(b[8..]).ToArray(), "not a Volley replay file" },
        { "newer format", b => { var c = (byte[])b.Clone(); c[8] = 9; return c; }, "replay format 9" },
        { "extra bytes", b => b.Concat(new byte[] { 1, 2, 3 }).ToArray(), "data after the last frame" },
        { "huge frame count", b => WithInt(b, FrameCountOffset, int.MaxValue), "claims 2147483647 frames" },
        { "more frames than the file holds", b => WithInt(b, FrameCountOffset, 1_000), "claims 1000 frames" },
        { "a scene name of 1 GiB", b => WithSceneLength(b, 1 << 30), "claims a scene name of 1073741824 bytes" },
        { "a scene name of 2 GiB", b => WithSceneLength(b, 0x7FFFFFFE), "claims a scene name of 2147483646 bytes" },
        { "a scene name longer than the file", b => WithSceneLength(b, 200), "claims a scene name of 200 bytes" },
        { "a scene name that is not text", b => { var c = (byte[])b.Clone(); c[SceneLengthOffset + 1] = 0xFF; return c; }, "not text" },
        { "a save of 2 GiB", b => WithInt(b, SaveLengthOffset, 0x7FFFFFFE), "claims a save of 2147483646 bytes" },
        { "a save longer than the file", b => WithInt(b, SaveLengthOffset, 100), "claims a save of 100 bytes" },
        { "keys beyond the end", b => { var c = (byte[])b.Clone(); c[FirstKeyCountOffset] = 60; return c; }, "at frame 0" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_replay_file_gets_a_clear_error_before_anything_is_made_for_it(string what, Func<byte[], byte[]> damage, string expected)
    {
        var recording = new InputRecording(7, "A", new ScreenSize(540, 960), DateTime.Now, null);
        recording.AddFrame(1f / 60, false, new Vec2(0, 0));
        string file = Path.Combine(folder, "good.replay");
        recording.Save(file);
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));

        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<ReplayFileException>(() => InputRecording.Load(file));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(error.Message.Contains(expected), $"{what}: {error.Message}");
        Assert.StartsWith(file, error.Message);
        Assert.True(allocated < 1 << 20, $"{what}: {allocated} bytes allocated to refuse a file of a few dozen");
    }

    [Fact]
    public void The_largest_replay_is_read_in_bounded_memory_and_a_larger_one_is_refused_unread()
    {
        // The most frames a file may hold, each as small as a frame can be: the most memory a read can cost.
        string file = Path.Combine(folder, "long.replay");
        var recording = new InputRecording(7, "A", new ScreenSize(540, 960), DateTime.Now, null);
        recording.Save(file);
        byte[] header = File.ReadAllBytes(file)[..FrameCountOffset];
        byte[] frame = [.. BitConverter.GetBytes(1f / 60), 0, .. new byte[8], 0];
        int frames = (InputRecording.MaxFileBytes - header.Length - 4) / frame.Length;
        using (var stream = File.Create(file))
        {
            stream.Write(header);
            stream.Write(BitConverter.GetBytes(Math.Min(frames, 2_000_000)));
            for (int i = 0; i < Math.Min(frames, 2_000_000); i++) stream.Write(frame);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var loaded = InputRecording.Load(file);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(Math.Min(frames, 2_000_000), loaded.Frames.Count);
        Assert.True(allocated < 100L << 20, $"{allocated >> 20} MB allocated");

        using (var stream = new FileStream(file, FileMode.Open)) stream.SetLength(InputRecording.MaxFileBytes + 1L);
        Assert.Contains($"more than the {InputRecording.MaxFileBytes}", Assert.Throws<ReplayFileException>(() => InputRecording.Load(file)).Message);
    }

    [SkippableFact]
    public void A_named_pipe_given_as_a_replay_is_refused_at_once()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo here");
        string pipe = Path.Combine(folder, "pipe.replay");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();

        var read = Task.Run(() => InputRecording.Load(pipe));
        Assert.True(Task.WaitAny(read, Task.Delay(TimeSpan.FromSeconds(30))) == 0, "the read did not come back");
        Assert.Contains("is a named pipe, not a file", Assert.IsType<ReplayFileException>(read.Exception?.InnerException).Message);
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
