using Volley.Game.Autoplay;
using Volley.Game.Feedback;
using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Tests.Persistence;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Feedback;

/// <summary>
/// A newcomer's first three minutes and more, recorded once (Baseline/newcomer.replay) with the hashes it gave at each wave
/// end (newcomer.hashes): what the player is shown and played never changes how the run goes.
/// Setting VOLLEY_NEW_BASELINE=1 writes both again, after a change of the rules of play.
/// </summary>
public sealed class BaselineReplayTests : IDisposable
{
    private const float Seconds = 200f;
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "feedback", "Baseline");
    private static readonly string ReplayFile = Path.Combine(Folder, "newcomer.replay");
    private static readonly string HashFile = Path.Combine(Folder, "newcomer.hashes");

    private readonly TestDataFolder data = new();

    public void Dispose()
    {
        data.Dispose();
        AppServices.ResetDefaults();
        ClassDefaults.Reset();
    }

    private static (List<string> hashes, ShootingParticle turret) Replay(bool feedback, Language language = Language.Chinese)
    {
        ClassDefaults.Reset();
        SettingsFile.Change(s => s with { Music = feedback, FirstRunHints = feedback ? GameSettings.AllHints : 0, Language = language });
        ClassDefaults.Reset();
        PlayerFeedback.Enabled = feedback;
        var replay = new Replay(InputRecording.Load(ReplayFile));
        replay.Run();
        var hashes = replay.WaveHashes.Append(RunStateHash.Hex(RunStateHash.Of(replay.Host.Engine))).ToList();
        return (hashes, replay.Host.Engine.Find("PlayerCircle")!.Get<ShootingParticle>()!);
    }

    [Theory]
    [InlineData(true, Language.Chinese)]
    [InlineData(false, Language.Chinese)]
    [InlineData(true, Language.English)]
    public void The_newcomers_run_replays_to_its_baseline_hashes_with_the_hints_flashes_and_sounds_on_and_off_in_either_language(bool feedback, Language language)
    {
        var (hashes, turret) = Replay(feedback, language);
        Assert.Equal(language, GameText.Current);

        Assert.Equal(File.ReadAllLines(HashFile), hashes);
        Assert.True(hashes.Count >= 3, "at least two wave ends and the final state");
        Assert.True(turret.Refusals > 0, "the newcomer's habit presses on balls above the line");
        // With the feedback on, the three hints were shown in that run (each counts as seen when shown).
        SettingsFile.ResetClassDefaults();
        if (feedback) Assert.Equal(0, SettingsFile.Current.FirstRunHints);
    }

    [Fact]
    public void The_baseline_is_what_the_newcomers_habit_records_today()
    {
        var recording = PointerHabits.Record(waitsForTheLine: false, Seconds);
        string fresh = Path.Combine(data.Root, "newcomer.replay");
        recording.Save(fresh);
        if (Environment.GetEnvironmentVariable("VOLLEY_NEW_BASELINE") == "1")
        {
            string source = Path.Combine(FindRepository(), "tests", "game", "feedback", "Baseline");
            File.Copy(fresh, Path.Combine(source, "newcomer.replay"), overwrite: true);
            File.Copy(fresh, ReplayFile, overwrite: true);
            File.WriteAllLines(Path.Combine(source, "newcomer.hashes"), Replay(feedback: false).hashes);
            return;
        }
        Assert.Equal(File.ReadAllBytes(ReplayFile), File.ReadAllBytes(fresh));
    }

    private static string FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Volley.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Volley.slnx above the test binaries");
    }
}
