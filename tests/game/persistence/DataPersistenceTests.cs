using System.Text;
using System.Text.RegularExpressions;
using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Persistence;

public class DataPersistenceTests : IDisposable
{
    private readonly TestDataFolder data = new();
    private readonly LogLines log = new();

    public void Dispose()
    {
        log.Dispose();
        data.Dispose();
    }

    private static void SetProgress(int best, int money, int battery, int velocity, int damage)
    {
        PlayerInte.BestScores = best;
        PlayerInte.GreenFireflyMoney = money;
        PlayerInte.MainBatteryValue = battery;
        PlayerInte.GrowBulletVelocityLevel = velocity;
        PlayerInte.GrowBulletDamageLevel = damage;
        PlayerInte.PlayerLevel = 3;
        PlayerInte.PlayerExp = 41;
    }

    private static (int, int, int, int, int, int, int) Progress() => (PlayerInte.BestScores, PlayerInte.GreenFireflyMoney,
        PlayerInte.MainBatteryValue, PlayerInte.GrowBulletVelocityLevel, PlayerInte.GrowBulletDamageLevel, PlayerInte.PlayerLevel, PlayerInte.PlayerExp);

    [Fact]
    public void A_save_holds_one_record_per_list_and_loads_back_in_a_new_process_state()
    {
        var at = new DateTime(2026, 12, 23, 22, 10, 5, 250);
        AppServices.Now = () => at;
        AudioListener.Volume = 0.5f;
        SetProgress(1234, 17, 55, 3, 6);
        new DataPersistence().SaveJson();
        at = at.AddMinutes(1);
        new DataPersistence().SaveJson();

        string text = File.ReadAllText(data.EditorSave);
        Assert.Equal("{\"playerInfoList\":[{\"data_BestScores\":1234,\"data_GreenFireflyMoney\":17,\"data_PlayerLevel\":3,\"data_PlayerExp\":41," +
                     "\"data_MainBatteryValue\":55,\"data_GrowBulletVelocityLevel\":3,\"data_GrowBulletDamageLevel\":6}]," +
                     "\"offlineDateList\":[{\"data_startDate\":\"12/23/2026 22:11:05\",\"data_upTime\":null}]," +
                     "\"preferencesDateList\":[{\"data_audioListenerVolume\":0.5}]}", text);
        Assert.Equal(2, log.Count("Is the WindownsEditor system!"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(data.EditorSave)!, "*.tmp"));

        ClassDefaults.Reset();
        AudioListener.Volume = 1f;
        var loaded = LoadScene.Run();
        Assert.Equal((1234, 17, 55, 3, 6, 3, 41), Progress());
        Assert.Equal(0.5f, UIManager.AudioListenerVolume);
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.Equal(new DateTime(2026, 12, 23, 22, 11, 5), loaded.theLastTime);
        Assert.Equal(data.EditorSave, loaded.dataFilePath);
        Assert.True(DataPersistence.isLoadComplete);
        Assert.Equal(0, log.Errors);
    }

    [Fact]
    public void A_save_records_the_listener_volume_of_the_moment_not_the_loaded_one()
    {
        UIManager.AudioListenerVolume = 0.9f;
        AudioListener.Volume = 0f;
        new DataPersistence().SaveJson();
        Assert.Equal(0f, UIManager.AudioListenerVolume);
        Assert.EndsWith("{\"data_audioListenerVolume\":0.0}]}", File.ReadAllText(data.EditorSave));
        UIManager.AudioListenerVolume = 0.9f;
        LoadScene.Run();
        Assert.Equal(0f, UIManager.AudioListenerVolume);
    }

    [Fact]
    public void A_loaded_volume_is_heard_and_kept_by_the_next_save()
    {
        AudioListener.Volume = 0.316f;
        new DataPersistence().SaveJson();

        ClassDefaults.Reset();
        AudioListener.Volume = 1f; // a new process starts at full volume
        LoadScene.Run();
        Assert.Equal(0.316f, AudioListener.Volume);
        new DataPersistence().SaveJson(); // the home screen's save as a run starts

        Assert.Equal(0.316f, UIManager.AudioListenerVolume);
        var saved = SaveDataReader.Read(File.ReadAllBytes(data.EditorSave));
        Assert.Equal(0.316f, (float)saved.preferencesDateList![0].data_audioListenerVolume);
    }

    [Fact]
    public void The_load_sequence_runs_at_its_delays_and_once_per_process()
    {
        SetProgress(500, 9, 80, 2, 2);
        new DataPersistence().SaveJson();
        ClassDefaults.Reset();
        var host = LoadScene.Start();
        host.StepSeconds(0.08f);
        Assert.Equal(0, PlayerInte.BestScores);
        host.StepSeconds(0.05f);
        Assert.Equal(500, PlayerInte.BestScores);
        Assert.False(DataPersistence.isLoadComplete);
        host.StepSeconds(1f);
        Assert.True(DataPersistence.isLoadComplete);

        PlayerInte.BestScores = 1;
        host.Engine.Start("Load");
        host.StepSeconds(1.1f);
        Assert.Equal(1, PlayerInte.BestScores);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Nothing_loads_while_playing_or_right_after_consent(bool playing, bool firstLoad)
    {
        SetProgress(500, 9, 80, 2, 2);
        new DataPersistence().SaveJson();
        ClassDefaults.Reset();
        DataPersistence.isPlaying = playing;
        DataPersistence.isFirstLoad = firstLoad;
        LoadScene.Run();
        Assert.Equal(0, PlayerInte.BestScores);
        Assert.False(DataPersistence.isLoadComplete);
    }

    [Fact]
    public void A_file_gone_before_the_read_is_logged_and_changes_nothing()
    {
        new DataPersistence().SaveJson();
        var host = LoadScene.Start();
        host.Step();
        File.Delete(data.EditorSave);
        PlayerInte.BestScores = 5;
        host.StepSeconds(1.1f);
        Assert.Equal(1, log.Count("Didn't read it!"));
        Assert.Equal(5, PlayerInte.BestScores);
    }

    private const string Good =
        "{\"playerInfoList\":[{\"data_BestScores\":900,\"data_GreenFireflyMoney\":30,\"data_PlayerLevel\":1,\"data_PlayerExp\":0," +
        "\"data_MainBatteryValue\":70,\"data_GrowBulletVelocityLevel\":4,\"data_GrowBulletDamageLevel\":5}]," +
        "\"offlineDateList\":[{\"data_startDate\":\"12/23/2026 22:10:05\",\"data_upTime\":null}]," +
        "\"preferencesDateList\":[{\"data_audioListenerVolume\":0.5}]}";

    public static TheoryData<string, string> BadFiles => new()
    {
        { "not JSON", "SaveData" },
        { "cut short", Good[..120] },
        { "an undeclared key at the root", Good.Replace("{\"playerInfoList\"", "{\"cheat\":1,\"playerInfoList\"") },
        { "an undeclared key in a record", Good.Replace("\"data_PlayerExp\":0", "\"data_PlayerExp\":0,\"data_Gems\":5") },
        { "a key in the wrong case", Good.Replace("data_BestScores", "data_bestScores") },
        { "a repeated key", Good.Replace("\"data_PlayerExp\":0", "\"data_PlayerExp\":0,\"data_BestScores\":1") },
        { "a text for an integer", Good.Replace("\"data_BestScores\":900", "\"data_BestScores\":\"900\"") },
        { "a fraction for an integer", Good.Replace("\"data_BestScores\":900", "\"data_BestScores\":900.5") },
        { "an integer beyond 32 bits", Good.Replace("\"data_BestScores\":900", "\"data_BestScores\":2147483648") },
        { "null for an integer", Good.Replace("\"data_BestScores\":900", "\"data_BestScores\":null") },
        { "a number for the date", Good.Replace("\"12/23/2026 22:10:05\"", "20261223") },
        { "a text for the volume", Good.Replace("0.5}", "\"0.5\"}") },
        { "an object for a list", Good.Replace("\"preferencesDateList\":[{\"data_audioListenerVolume\":0.5}]", "\"preferencesDateList\":{\"data_audioListenerVolume\":0.5}") },
        { "a null record", Good.Replace("\"offlineDateList\":[{", "\"offlineDateList\":[null,{") },
        { "a null progress record", Regex.Replace(Good, "\\[\\{\"data_BestScores[^\\]]*\\]", "[null]") },
        { "a null preferences record", Good.Replace("[{\"data_audioListenerVolume\":0.5}]", "[null]") },
        { "a list at the root", "[" + Good + "]" },
        { "null at the root", "null" },
        { "a comment", "/* hi */" + Good },
        { "a trailing comma", Good.Replace("0.5}]}", "0.5},]}") },
        { "two documents", Good + Good },
        { "nesting far too deep", Good.Replace("{\"playerInfoList\":[{", "{\"playerInfoList\":[[[[[[[[[[{").Replace("\"data_GrowBulletDamageLevel\":5}]", "\"data_GrowBulletDamageLevel\":5}]]]]]]]]]]") },
        { "a date that is no date", Good.Replace("12/23/2026 22:10:05", "yesterday") },
        { "a progress record without its date", Good.Replace("[{\"data_startDate\":\"12/23/2026 22:10:05\",\"data_upTime\":null}]", "[]") },
        { "a progress record without its preferences", Good.Replace("[{\"data_audioListenerVolume\":0.5}]", "[]") },
        { "a progress record and no preferences list", Good.Replace(",\"preferencesDateList\":[{\"data_audioListenerVolume\":0.5}]", "") },
        { "more than a megabyte", Good.Replace("\"data_upTime\":null", "\"data_upTime\":\"" + new string('x', 1024 * 1024) + "\"") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_a_save_changes_nothing_and_is_kept_aside_at_the_next_save(string name, string text)
    {
        byte[] bad = Encoding.UTF8.GetBytes(text);
        data.Write(data.EditorSave, bad);
        SetProgress(11, 22, 33, 2, 3);
        PlayerInte.ChargingSpeed = 5;
        var loaded = LoadScene.Run();

        Assert.True((11, 22, 33, 2, 3, 3, 41) == Progress(), name);
        Assert.Equal(0, loaded.minuteTimeSpan);
        Assert.True(log.Errors == 1, name);
        Assert.Equal(bad, File.ReadAllBytes(data.EditorSave));

        AppServices.Now = () => new DateTime(2026, 12, 24, 8, 0, 0);
        new DataPersistence().SaveJson();
        string aside = Assert.Single(data.KeptAside(data.EditorSave));
        Assert.Equal(data.EditorSave + ".unreadable-20261224-080000", aside);
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Equal(1, log.Count(aside));
        Assert.Equal(11, SaveDataReader.Read(File.ReadAllBytes(data.EditorSave)).playerInfoList![0].data_BestScores);

        new DataPersistence().SaveJson();
        Assert.Single(data.KeptAside(data.EditorSave));
    }

    [Fact]
    public void Two_unreadable_files_kept_aside_in_the_same_second_both_survive()
    {
        AppServices.Now = () => new DateTime(2026, 12, 24, 8, 0, 0);
        for (int i = 0; i < 2; i++)
        {
            DataPersistence.ResetClassDefaults();
            data.Write(data.EditorSave, "damaged " + i);
            LoadScene.Run();
            new DataPersistence().SaveJson();
        }
        var aside = data.KeptAside(data.EditorSave).Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        Assert.Equal(["damaged 0", "damaged 1"], aside);
    }

    /// <summary>A data folder where moving the save aside fails while writing it still works.</summary>
    private string FolderWithNoRoomForTheAsideName() =>
        data.DeepFolder(DataPersistence.EditorSuffix, TestDataFolder.LongestPath - TestDataFolder.AsideTail.Length + 1);

    [SkippableFact]
    public void An_unreadable_save_that_cannot_be_kept_aside_is_never_written_over_and_the_progress_waits_in_memory()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the path limit is Linux's");
        AppPaths.Data = FolderWithNoRoomForTheAsideName();
        AppServices.Now = () => new DateTime(2026, 12, 24, 8, 0, 0);
        byte[] bad = Encoding.UTF8.GetBytes("damaged");
        data.Write(data.EditorSave, bad);
        LoadScene.Run();
        PlayerInte.BestScores = 4321;

        new DataPersistence().SaveJson();
        new DataPersistence().SaveJson();
        DataPersistence.SaveIfDue(); // the quit's save

        Assert.Equal(bad, File.ReadAllBytes(data.EditorSave));
        Assert.Empty(data.KeptAside(data.EditorSave));
        Assert.Equal(1, log.Count("could not be kept aside"));
        Assert.Equal(2, log.Errors); // the unreadable file, then the move that failed, said once
        Assert.Equal(4321, PlayerInte.BestScores);
    }

    [Fact]
    public void An_unreadable_save_removed_before_the_next_save_is_replaced_by_the_progress()
    {
        data.Write(data.EditorSave, "damaged");
        LoadScene.Run();
        File.Delete(data.EditorSave);
        PlayerInte.BestScores = 4321;
        new DataPersistence().SaveJson();
        Assert.Equal(4321, SavedBest());
        Assert.Empty(data.KeptAside(data.EditorSave));
    }

    public static TheoryData<string, string, int> AcceptedFiles => new()
    {
        { "an integer volume", Good.Replace("0.5}", "1}"), 900 },
        { "a missing key stays at its default", Good.Replace("\"data_BestScores\":900,", ""), 0 },
        { "blanks and line breaks between tokens", Good.Replace(",", ",\n  ").Replace(":", " : "), 900 },
        { "a byte-order mark", "\uFEFF" + Good, 900 },
        { "an absent date", Good.Replace("\"12/23/2026 22:10:05\"", "null"), 900 },
        { "the last of several records wins", Good.Replace("[{\"data_BestScores\":900", "[{\"data_BestScores\":1},{\"data_BestScores\":900")
            .Replace("[{\"data_startDate\"", "[{},{\"data_startDate\"").Replace("[{\"data_audioListenerVolume\"", "[{},{\"data_audioListenerVolume\""), 900 },
    };

    [Theory]
    [MemberData(nameof(AcceptedFiles))]
    public void Files_of_the_format_that_the_writer_does_not_produce_still_load(string name, string text, int best)
    {
        data.Write(data.EditorSave, text);
        LoadScene.Run();
        Assert.True(best == PlayerInte.BestScores, name);
        Assert.Equal(30, PlayerInte.GreenFireflyMoney);
        Assert.Equal(0, log.Errors);
        new DataPersistence().SaveJson();
        Assert.Empty(data.KeptAside(data.EditorSave));
    }

    [Theory]
    [InlineData(0, 99, 1, 6)]
    [InlineData(-4, 3, 1, 3)]
    public void A_grow_level_that_is_no_level_is_read_as_the_nearest_one(int velocity, int damage, int velocityRead, int damageRead)
    {
        data.Write(data.EditorSave, Good.Replace("\"data_GrowBulletVelocityLevel\":4", $"\"data_GrowBulletVelocityLevel\":{velocity}")
            .Replace("\"data_GrowBulletDamageLevel\":5", $"\"data_GrowBulletDamageLevel\":{damage}"));
        LoadScene.Run();
        Assert.Equal((velocityRead, damageRead), (PlayerInte.GrowBulletVelocityLevel, PlayerInte.GrowBulletDamageLevel));
        Assert.Equal(900, PlayerInte.BestScores);
        Assert.Equal(1 + (damage == damageRead ? 0 : 1), log.Count("grow level"));
    }

    [Theory]
    [InlineData("data_GreenFireflyMoney", -5, 0)]
    [InlineData("data_GreenFireflyMoney", int.MinValue, 0)]
    [InlineData("data_BestScores", -100, 0)]
    [InlineData("data_PlayerLevel", -3, 1)]
    [InlineData("data_PlayerLevel", 0, 1)]
    [InlineData("data_PlayerExp", -1, 0)]
    [InlineData("data_MainBatteryValue", -7, 0)]
    [InlineData("data_PlayerLevel", 1, 1)]
    public void A_count_below_what_it_can_be_is_read_and_saved_back_as_the_nearest_one(string key, int saved, int read)
    {
        string[] keys = ["data_BestScores", "data_GreenFireflyMoney", "data_PlayerLevel", "data_PlayerExp", "data_MainBatteryValue"];
        var record = keys.ToDictionary(k => k, k => k == key ? saved : 50);
        data.Write(data.EditorSave, "{\"playerInfoList\":[{" + string.Join(",", record.Select(p => $"\"{p.Key}\":{p.Value}")) +
            ",\"data_GrowBulletVelocityLevel\":1,\"data_GrowBulletDamageLevel\":1}],\"offlineDateList\":[{}],\"preferencesDateList\":[{}]}");
        LoadScene.Run();
        new DataPersistence().SaveJson();

        var loaded = new Dictionary<string, int>
        {
            ["data_BestScores"] = PlayerInte.BestScores, ["data_GreenFireflyMoney"] = PlayerInte.GreenFireflyMoney, ["data_PlayerLevel"] = PlayerInte.PlayerLevel,
            ["data_PlayerExp"] = PlayerInte.PlayerExp, ["data_MainBatteryValue"] = PlayerInte.MainBatteryValue,
        };
        var inFile = SaveDataReader.Read(File.ReadAllBytes(data.EditorSave)).playerInfoList![0];
        Assert.Equal(read, loaded[key]);
        Assert.All(keys.Where(k => k != key), k => Assert.Equal(50, loaded[k]));
        Assert.Equal(read, (int)typeof(PlayerInfo).GetField(key)!.GetValue(inFile)!);
        var warnings = log.At(LogLevel.Warning);
        if (saved == read) Assert.Empty(warnings);
        else Assert.EndsWith($"{saved} is out of its range; it is read as {read}", Assert.Single(warnings));
        Assert.Equal(0, log.Errors);
    }

    [Fact]
    public void An_empty_file_is_consent_without_progress_not_damage()
    {
        data.Write(data.EditorSave, []);
        LoadScene.Run();
        Assert.Equal(0, PlayerInte.BestScores);
        Assert.Equal(100, PlayerInte.MainBatteryValue);
        Assert.Equal(0, log.Errors);
        new DataPersistence().SaveJson();
        Assert.Empty(data.KeptAside(data.EditorSave));
        Assert.StartsWith("{\"playerInfoList\":[{", File.ReadAllText(data.EditorSave));
    }

    private int SavedBest() => SaveDataReader.Read(File.ReadAllBytes(data.EditorSave)).playerInfoList![0].data_BestScores;

    [Fact]
    public void A_failing_save_is_said_once_keeps_the_values_and_the_next_save_that_works_says_so()
    {
        new DataPersistence().SaveJson();
        byte[] before = File.ReadAllBytes(data.EditorSave);
        string folder = Path.GetDirectoryName(data.EditorSave)!;
        // A directory where the temporary file must go blocks the write even for a privileged user.
        Directory.CreateDirectory(data.EditorSave + ".tmp");
        PlayerInte.BestScores = 4321;
        for (int i = 0; i < 3; i++) new DataPersistence().SaveJson();
        Assert.Equal(1, log.Errors);
        Assert.Equal(4321, PlayerInte.BestScores);
        Assert.Equal(before, File.ReadAllBytes(data.EditorSave));

        Directory.Delete(data.EditorSave + ".tmp");
        new DataPersistence().SaveJson();
        new DataPersistence().SaveJson();
        Assert.Equal(4321, SavedBest());
        Assert.Single(Directory.GetFiles(folder));
        Assert.Equal(1, log.Count($"the progress is saved to {data.EditorSave} again"));
    }

    [Fact]
    public void A_quit_saves_once_more_only_when_the_last_save_failed()
    {
        new DataPersistence().SaveJson();
        Directory.CreateDirectory(data.EditorSave + ".tmp");
        PlayerInte.BestScores = 4321;
        new DataPersistence().SaveJson();
        Directory.Delete(data.EditorSave + ".tmp");

        DataPersistence.SaveIfDue();
        Assert.Equal(4321, SavedBest());

        // Nothing failed since: the game saves at its own moments only.
        PlayerInte.BestScores = 5000;
        DataPersistence.SaveIfDue();
        Assert.Equal(4321, SavedBest());
    }

    [Fact]
    public void Each_platform_branch_saves_to_its_own_place_and_others_save_nowhere()
    {
        AppServices.Platform = RuntimePlatform.Android;
        Assert.Equal(data.AndroidSave, DataPersistence.SaveFilePath());
        PlayerInte.BestScores = 77;
        new DataPersistence().SaveJson();
        Assert.True(File.Exists(data.AndroidSave));
        Assert.False(File.Exists(data.EditorSave));
        Assert.Equal(0, log.Count("Is the WindownsEditor system!"));
        ClassDefaults.Reset();
        LoadScene.Run();
        Assert.Equal(77, PlayerInte.BestScores);

        AppServices.Platform = RuntimePlatform.Other;
        File.Delete(data.AndroidSave);
        var other = new DataPersistence();
        other.SaveJson();
        Assert.Equal("null", other.dataFilePath);
        Assert.Empty(Directory.EnumerateFiles(data.Root, "*", SearchOption.AllDirectories));

        AppServices.Platform = RuntimePlatform.WindowsEditor;
        Assert.Equal(AppPaths.Data + "/PCItem/SaveData.json", DataPersistence.SaveFilePath());
    }
}
