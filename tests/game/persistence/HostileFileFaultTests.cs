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

    public static TheoryData<string, string, string> RefusedFiles() => new()
    {
        // The JSON reader quotes the bad literal, which runs to the end of the file, line breaks and all.
        { "save", "JSON that runs on for a megabyte", "cannot be read" },
        { "save", "a named pipe", "is a named pipe, not a file" },
        { "save", "a directory", "is a directory, not a file" },
        { "save", "a link to a device that never ends", "is a device, not a file" },
        { "catalogue", "a card with a huge wrong value", "\"Id\": [1," },
        { "catalogue", "more than any real catalogue", $"more than the {DataManager.MaxBytes} accepted" },
        { "catalogue", "a named pipe", "is a named pipe, not a file" },
        { "catalogue", "a directory", "is a directory, not a file" },
        { "catalogue", "a link to a device that never ends", "is a device, not a file" },
    };

    /// <summary>Puts the thing at the path; false where this system cannot make it.</summary>
    private static bool Place(string path, string what)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "JSON that runs on for a megabyte":
                File.WriteAllText(path, "t[[" + string.Concat(Enumerable.Repeat("{\"a\":\n1}", 100_000)));
                return true;
            case "a card with a huge wrong value":
                string huge = "[" + string.Join(",\n", Enumerable.Repeat("1", 200_000)) + "]";
                File.WriteAllText(path, "[{ \"Id\": " + huge + ", \"Name\": \"a\", \"Stage\": 1, \"Rarity\": \"b\", \"Description\": \"c\" }]");
                return true;
            case "more than any real catalogue":
                File.WriteAllText(path, "[" + new string(' ', DataManager.MaxBytes) + "]");
                return true;
            case "a named pipe":
                if (!OperatingSystem.IsLinux()) return false;
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                return true;
            case "a directory":
                Directory.CreateDirectory(path);
                return true;
            case "a link to a device that never ends":
                if (!File.Exists("/dev/zero")) return false;
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
        }
        throw new ArgumentException(what);
    }

    [SkippableTheory]
    [MemberData(nameof(RefusedFiles))]
    public void A_refused_file_is_one_short_line_that_names_it_and_what_is_wrong(string reader, string what, string said)
    {
        using var catalogue = reader == "catalogue" ? new CatalogueFolder(null) : null;
        string path = catalogue == null ? data.EditorSave : catalogue.Root + DataManager.EditorPath;
        Skip.IfNot(Place(path, what), $"this system cannot make {what}");

        // A plain open() of a pipe nobody writes to never returns: the read must come back by itself.
        var read = Task.Run(() => { if (catalogue == null) LoadScene.Run(); else new DataManager().onBegin(); });
        Assert.True(Task.WaitAny(read, Task.Delay(TimeSpan.FromSeconds(30))) == 0, "the read did not come back");
        read.GetAwaiter().GetResult();

        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.True(error.Length < 600, $"{error.Length} characters");
        Assert.DoesNotContain('\n', error);
        Assert.Contains(said, error);
        Assert.Contains(path, error);
    }

    [SkippableTheory]
    [InlineData("a named pipe")]
    [InlineData("a directory")]
    [InlineData("a link to a device that never ends")]
    public void What_is_not_a_save_is_kept_aside_by_the_next_save_like_a_damaged_one(string what)
    {
        Skip.IfNot(Place(data.EditorSave, what), $"this system cannot make {what}");
        Volley.Game.Run.PlayerInte.BestScores = 700;
        LoadScene.Run();

        new DataPersistence().SaveJson();

        Assert.Single(data.KeptAside(data.EditorSave));
        Assert.Equal(700, SaveDataReader.Read(File.ReadAllBytes(data.EditorSave)).playerInfoList![0].data_BestScores);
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

    [Theory]
    [InlineData("short", "short")]
    [InlineData("a\nb\tc\r", "a\\nb\\tc\\r")]
    [InlineData("bell\u0007 escape\u001b[2J", "bell\\u0007 escape\\u001B[2J")]
    public void Clipped_text_stays_on_one_line_with_its_control_characters_escaped(string text, string clipped) => Assert.Equal(clipped, FaultText.Clip(text));

    [Fact]
    public void Half_a_surrogate_pair_is_escaped_as_no_text_could_hold_it()
    {
        // Built here: an attribute's text cannot carry half a pair.
        Assert.Equal("half \\uD800 pair", FaultText.Clip("half " + (char)0xD800 + " pair"));
    }

    [Fact]
    public void Clipped_text_is_cut_whole_and_says_how_long_it_was()
    {
        string text = new string('x', FaultText.MaxLength - 1) + "😀" + new string('y', 50);

        string clipped = FaultText.Clip(text);

        Assert.Equal(new string('x', FaultText.MaxLength - 1) + $"… ({text.Length} characters)", clipped);
    }
}
