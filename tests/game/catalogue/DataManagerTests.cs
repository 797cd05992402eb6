using System.Text;
using System.Text.Json;
using Volley.Game.Catalogue;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Catalogue;

public class DataManagerTests
{
    private const string Card0 = """{ "Id": 0, "Name": "甲", "Stage": 1, "Rarity": "常规", "Description": "一" }""";

    private static DataManager Load(string? catalogue, out LogLines log)
    {
        log = new LogLines();
        using var folder = new CatalogueFolder(catalogue);
        var manager = new DataManager();
        manager.onBegin();
        log.Dispose();
        return manager;
    }

    private static int[] Ids(IEnumerable<TechnologyCard> cards) => cards.Select(c => c.ItemId).ToArray();

    private static CatalogueRead Read(string catalogue) => CatalogueReader.Read(Encoding.UTF8.GetBytes(catalogue));

    [Fact]
    public void Keys_in_any_order_are_read_and_other_keys_ignored()
    {
        var read = Read("""[ { "Description": "说明", "Extra": [1, 2], "Rarity": "稀有", "Stage": -7, "Name": "名字", "Id": 3 }, """ + Card0 + "]");

        Assert.Null(read.Fault);
        Assert.Equal(new[] { 3, 0 }, Ids(read.Cards));
        var card = read.Cards[0];
        Assert.Equal(("名字", -7, "稀有", "说明"), (card.ItemName, card.ItemStage, card.ItemRarity, card.ItemDecsripts));
        Assert.Equal(JsonValueKind.Array, read.Document.ValueKind);
    }

    [Fact]
    public void A_byte_order_mark_says_how_the_text_is_encoded()
    {
        byte[] utf16 = Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("[" + Card0 + "]")).ToArray();

        var read = CatalogueReader.Read(utf16);

        Assert.Null(read.Fault);
        Assert.Equal("甲", Assert.Single(read.Cards).ItemName);
    }

    [Fact]
    public void A_lookup_finds_the_first_card_with_the_id_or_none()
    {
        var m = new DataManager();
        m.itemTechnologyCardList.AddRange(Read("[" + Card0 + """, { "Id": 0, "Name": "乙", "Stage": 1, "Rarity": "常规", "Description": "二" }]""").Cards);

        Assert.Equal("甲", m.GetTechnologyCardById(0)!.ItemName);
        Assert.Null(m.GetTechnologyCardById(1));
    }

    public static TheoryData<string, int[], string> BadCatalogues => new()
    {
        { "not json at all", Array.Empty<int>(), "is not JSON" },
        { "", Array.Empty<int>(), "is not JSON" },
        { "[" + Card0 + ",", new int[0], "is not JSON" },
        { """{ "Id": 0 }""", Array.Empty<int>(), "holds Object where an array of cards belongs" },
        { "[" + Card0 + ", 5]", new[] { 0 }, "card 1 (counting from 0) is Number, not an object" },
        { "[" + Card0 + """, { "Id": "1", "Name": "a", "Stage": 1, "Rarity": "b", "Description": "c" }]""", new[] { 0 }, "\"Id\": \"1\", not a whole number" },
        { "[" + Card0 + """, { "Id": 1.0, "Name": "a", "Stage": 1, "Rarity": "b", "Description": "c" }]""", new[] { 0 }, "\"Id\": 1.0, not a whole number" },
        { """[{ "Id": 2147483648, "Name": "a", "Stage": 1, "Rarity": "b", "Description": "c" }]""", Array.Empty<int>(), "\"Id\": 2147483648, not a whole number within 32 bits" },
        { """[{ "Id": 1, "Name": 5, "Stage": 1, "Rarity": "b", "Description": "c" }]""", Array.Empty<int>(), "\"Name\": 5, not a string" },
        { "[" + Card0 + """, { "Id": 1, "Name": "a", "Stage": "x", "Rarity": "b", "Description": "c" }]""", new[] { 0 }, "\"Stage\": \"x\"" },
        { "[" + Card0 + """, { "Id": 1, "Name": "a", "Stage": 1, "Rarity": null, "Description": "c" }]""", new[] { 0 }, "\"Rarity\": null, not a string" },
        { "[" + Card0 + """, { "Id": 1, "Name": "a", "Stage": 1, "Rarity": "b" }, """ + Card0 + "]", new[] { 0 }, "card 1 (counting from 0) has no \"Description\"" },
    };

    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void A_bad_catalogue_keeps_the_cards_before_the_fault_and_names_it(string catalogue, int[] kept, string fault)
    {
        var read = Read(catalogue);

        Assert.Equal(kept, Ids(read.Cards));
        Assert.Contains(fault, read.Fault);
    }

    [Fact]
    public void A_bad_catalogue_in_the_game_is_one_error_naming_the_file_and_its_fault_with_the_cards_before_it_kept()
    {
        var m = Load("[" + Card0 + ", 5]", out var log);

        Assert.Equal(new[] { 0 }, Ids(m.itemTechnologyCardList));
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains("PCItem/TechnologyCardInfo.json", error);
        Assert.Equal("card 1 (counting from 0) is Number, not an object", m.LoadFault);
        Assert.Equal(m.LoadFault, error.Split(": ", 2)[1].Split(';')[0]);
    }

    [Fact]
    public void A_missing_catalogue_is_one_error_naming_the_file_and_every_lookup_is_none()
    {
        var m = Load(null, out var log);

        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains("/PCItem/TechnologyCardInfo.json", error);
        Assert.Contains("cannot be read", error);
        Assert.Empty(m.itemTechnologyCardList);
        Assert.Null(m.GetTechnologyCardById(0));
    }

    /// <summary>Stands in for the phone's package reader: delivers after a few polls, or fails at once.</summary>
    private sealed class PhoneRequest : AssetTextRequest
    {
        private readonly string text;
        private readonly string? error;
        private int polls;

        public PhoneRequest(string text, string? error) { this.text = text; this.error = error; }

        public override bool IsDone => error != null || ++polls > 3;
        public override string? Error => error;
        public override string Text => polls > 3 ? text : "";
    }

    [Theory]
    [InlineData(null)]
    [InlineData("no such asset")]
    public void On_a_phone_the_catalogue_comes_through_the_asset_request(string? error)
    {
        using var folder = new CatalogueFolder(null);
        var asked = new List<string>();
        AssetTextRequest.Opener = url => { asked.Add(url); return new PhoneRequest("[" + Card0 + "]", error); };
        AppServices.Platform = RuntimePlatform.Android;
        using var log = new LogLines();

        var m = new DataManager();
        m.onBegin();

        Assert.Equal(DataManager.AndroidPath, m.technologyCardJsonPath);
        Assert.Equal(new[] { folder.Root + "/Item/TechnologyCardInfo.json" }, asked);
        if (error == null)
        {
            Assert.Equal(new[] { 0 }, Ids(m.itemTechnologyCardList));
            Assert.Empty(log.At(LogLevel.Error));
        }
        else
        {
            Assert.Empty(m.itemTechnologyCardList);
            Assert.Contains(error, Assert.Single(log.At(LogLevel.Error)));
        }
    }

    [Fact]
    public void On_another_platform_no_catalogue_is_read()
    {
        using var folder = new CatalogueFolder("[" + Card0 + "]");
        AssetTextRequest.Opener = url => throw new InvalidOperationException("nothing should be requested");
        AppServices.Platform = RuntimePlatform.Other;
        using var log = new LogLines();

        var m = new DataManager();
        m.onBegin();

        Assert.Equal(DataManager.UnknownPlatformPath, m.technologyCardJsonPath);
        Assert.Empty(m.itemTechnologyCardList);
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void The_shipped_catalogue_has_every_card_the_choice_deals_in_the_shipped_font()
    {
        using var log = new LogLines();
        var m = new DataManager();
        m.onBegin();

        Assert.Empty(log.At(LogLevel.Error));
        Assert.Null(m.LoadFault);
        for (int id = 0; id <= 10; id++)
        {
            var card = m.GetTechnologyCardById(id);
            Assert.NotNull(card);
            Assert.Contains(card!.ItemRarity, new[] { "厄运", "常规", "稀有" });
            Assert.False(string.IsNullOrWhiteSpace(card.ItemName));
            Assert.False(string.IsNullOrWhiteSpace(card.ItemDecsripts));
            var missing = (card.ItemName + card.ItemDecsripts).Where(c => c != ' ' && !GameFont.HasGlyph(c)).ToList();
            Assert.True(missing.Count == 0, $"card {id} has characters outside the font: {string.Concat(missing)}");
        }
        Assert.Contains("重复", m.GetTechnologyCardById(10)!.ItemDecsripts);
    }
}
