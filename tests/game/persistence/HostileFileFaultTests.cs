using Volley.Game.Catalogue;
using Volley.Game.Persistence;
using Volley.Game.Tests.Catalogue;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Persistence;

/// <summary>Faults that generated hostile files found in the readers.</summary>
public class HostileFileFaultTests : IDisposable
{
    private readonly TestDataFolder data = new();
    private readonly LogLines log = new();

    public void Dispose()
    {
        log.Dispose();
        data.Dispose();
    }

    private static string SaveWithVolume(string volume) =>
        "{\"playerInfoList\":[{\"data_BestScores\":900,\"data_GreenFireflyMoney\":30,\"data_PlayerLevel\":1,\"data_PlayerExp\":0," +
        "\"data_MainBatteryValue\":70,\"data_GrowBulletVelocityLevel\":4,\"data_GrowBulletDamageLevel\":5}]," +
        "\"offlineDateList\":[{\"data_startDate\":\"12/23/2026 22:10:05\",\"data_upTime\":null}]," +
        "\"preferencesDateList\":[{\"data_audioListenerVolume\":" + volume + "}]}";

    [Theory]
    [InlineData("1e300", 1f, true)]   // infinite once narrowed to 32 bits
    [InlineData("-1e300", 0f, true)]
    [InlineData("7", 1f, true)]
    [InlineData("-0.5", 0f, true)]
    [InlineData("0.25", 0.25f, false)]
    public void A_volume_outside_0_to_1_is_read_as_the_nearest_volume(string saved, float read, bool warned)
    {
        data.Write(data.EditorSave, SaveWithVolume(saved));
        LoadScene.Run();

        Assert.Equal(read, UIManager.AudioListenerVolume);
        Assert.Equal(900, Volley.Game.Run.PlayerInte.BestScores);
        Assert.Equal(warned ? 1 : 0, log.Count("is not a volume"));
        Assert.Equal(0, log.Errors);
    }

    [Fact]
    public void A_damaged_save_that_runs_on_for_a_megabyte_is_refused_in_one_short_line()
    {
        // The JSON reader quotes the bad literal, which runs to the end of the file, line breaks and all.
        data.Write(data.EditorSave, "t[[" + string.Concat(Enumerable.Repeat("{\"a\":\n1}", 100_000)));
        LoadScene.Run();

        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.True(error.Length < 600, $"{error.Length} characters");
        Assert.DoesNotContain('\n', error);
        Assert.Contains("cannot be read", error);
    }

    [Fact]
    public void A_card_with_a_huge_wrong_value_is_reported_in_one_short_line()
    {
        string huge = "[" + string.Join(",\n", Enumerable.Repeat("1", 200_000)) + "]";
        var read = CatalogueReader.Read("[{ \"Id\": " + huge + ", \"Name\": \"a\", \"Stage\": 1, \"Rarity\": \"b\", \"Description\": \"c\" }]");

        Assert.True(read.Fault!.Length < 600, $"{read.Fault.Length} characters");
        Assert.DoesNotContain('\n', read.Fault);
        Assert.Contains("\"Id\": [1,", read.Fault);
    }

    [Fact]
    public void A_card_name_of_half_a_surrogate_pair_is_refused_and_the_cards_before_it_stay()
    {
        var read = CatalogueReader.Read("""
            [{ "Id": 0, "Name": "a", "Stage": 1, "Rarity": "b", "Description": "c" },
             { "Id": 1, "Name": "\ud800", "Stage": 1, "Rarity": "b", "Description": "c" }]
            """);

        Assert.Equal([0], read.Cards.Select(c => c.ItemId));
        Assert.Equal("card 1 (counting from 0) has \"Name\": \"\\ud800\", not a readable string", read.Fault);
    }

    [Fact]
    public void A_catalogue_larger_than_any_real_one_is_refused_without_reading_it_all()
    {
        using var folder = new CatalogueFolder("[" + new string(' ', DataManager.MaxBytes) + "]");
        var manager = new DataManager();
        manager.onBegin();

        Assert.Empty(manager.itemTechnologyCardList);
        Assert.Contains($"more than the {DataManager.MaxBytes} accepted", Assert.Single(log.At(LogLevel.Error)));
    }

    [SkippableFact]
    public void A_catalogue_that_never_ends_is_refused()
    {
        Skip.IfNot(File.Exists("/dev/zero"), "needs /dev/zero");
        using var folder = new CatalogueFolder(null);
        Directory.CreateDirectory(folder.Root + "/PCItem");
        File.CreateSymbolicLink(folder.Root + DataManager.EditorPath, "/dev/zero");
        var manager = new DataManager();
        manager.onBegin();

        Assert.Empty(manager.itemTechnologyCardList);
        Assert.Contains("cannot be read", Assert.Single(log.At(LogLevel.Error)));
    }

    [Theory]
    [InlineData("short", "short")]
    [InlineData("a\nb\tc", "a b c")]
    public void Clipped_text_stays_on_one_line(string text, string clipped) => Assert.Equal(clipped, FaultText.Clip(text));

    [Fact]
    public void Clipped_text_is_cut_whole_and_says_how_long_it_was()
    {
        string text = new string('x', FaultText.MaxLength - 1) + "😀" + new string('y', 50);

        string clipped = FaultText.Clip(text);

        Assert.Equal(new string('x', FaultText.MaxLength - 1) + $"… ({text.Length} characters)", clipped);
    }
}
