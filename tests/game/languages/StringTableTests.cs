using System.Text;
using System.Text.RegularExpressions;
using Volley.Game.Catalogue;
using Volley.Game.Languages;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Languages;

public sealed partial class StringTableTests
{
    /// <summary>The English table's texts of the catalogue's cards; the catalogue itself holds the Chinese ones.</summary>
    private const string CatalogueKeys = "catalogue.";

    private static IReadOnlyDictionary<string, string> Chinese => GameText.Table(Language.Chinese).Texts;
    private static IReadOnlyDictionary<string, string> English => GameText.Table(Language.English).Texts;

    [GeneratedRegex(@"[\u2E80-\u9FFF\uF900-\uFAFF\uFE30-\uFE4F\uFF00-\uFFEF]")]
    private static partial Regex ChineseCharacter();

    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex NumberPlace();

    [Theory]
    [InlineData("""{"a": "x", "b.c": "{0} / {1}"}""", null)]
    [InlineData("""{}""", null)]
    [InlineData("""{"a": "x",""", "not JSON")]
    [InlineData("""["x"]""", "not an object")]
    [InlineData("""{"a": 1}""", "'a' is Number, not a text")]
    [InlineData("""{"a": {"b": "x"}}""", "'a' is Object, not a text")]
    [InlineData("""{"a": "x", "a": "y"}""", "'a' is given twice")]
    [InlineData("", "not JSON")]
    public void A_table_is_one_flat_object_of_texts(string json, string? fault)
    {
        var table = StringTable.Read(Encoding.UTF8.GetBytes(json), out string? found);
        if (fault == null)
        {
            Assert.NotNull(table);
            Assert.Null(found);
        }
        else
        {
            Assert.Null(table);
            Assert.Contains(fault, found);
        }
    }

    [Fact]
    public void Both_tables_hold_the_same_keys_besides_the_english_texts_of_the_catalogue()
    {
        Assert.NotEmpty(Chinese);
        var notInEnglish = Chinese.Keys.Where(k => !English.ContainsKey(k)).ToList();
        var notInChinese = English.Keys.Where(k => !k.StartsWith(CatalogueKeys, StringComparison.Ordinal) && !Chinese.ContainsKey(k)).ToList();
        var catalogueInChinese = Chinese.Keys.Where(k => k.StartsWith(CatalogueKeys, StringComparison.Ordinal)).ToList();
        Assert.Empty(notInEnglish);
        Assert.Empty(notInChinese);
        Assert.Empty(catalogueInChinese);
    }

    [Fact]
    public void The_english_table_names_and_describes_every_card_and_rarity_of_the_catalogue_and_nothing_else()
    {
        var read = CatalogueReader.Read(File.ReadAllBytes(AppPaths.Asset("PCItem/TechnologyCardInfo.json")));
        Assert.Null(read.Fault);
        var expected = read.Cards.SelectMany(c => new[] { $"catalogue.{c.ItemId}.name", $"catalogue.{c.ItemId}.description" })
            .Concat(read.Cards.Select(c => Volley.Game.UI.InGame.Cards.TechnologyCardUI.RarityKey(c.ItemRarity)!).Distinct())
            .Order();
        Assert.Equal(expected, English.Keys.Where(k => k.StartsWith(CatalogueKeys, StringComparison.Ordinal)).Order());
    }

    [Fact]
    public void No_english_text_holds_a_chinese_character_and_every_chinese_one_that_is_words_does()
    {
        var chineseInEnglish = English.Where(e => ChineseCharacter().IsMatch(e.Value)).Select(e => e.Key).ToList();
        Assert.Empty(chineseInEnglish);
        // The brand and the texts that are numbers and signs.
        var sameInBoth = new[] { "title", "home.mainBattery", "home.chargingSpeed", "home.growLevel", "hud.timer", "hud.battery", "hud.level", "hud.banner", "hud.chargeRate", "upgrade.level", "settlement.moneyEarned" };
        var untranslated = Chinese.Where(c => !sameInBoth.Contains(c.Key) && !ChineseCharacter().IsMatch(c.Value)).Select(c => c.Key).ToList();
        Assert.Empty(untranslated);
    }

    [Fact]
    public void Every_text_has_the_same_places_for_numbers_in_both_languages()
    {
        foreach (var (key, text) in Chinese)
            Assert.True(Places(text).SetEquals(Places(English[key])), $"'{key}': \"{text}\" and \"{English[key]}\"");
    }

    private static HashSet<string> Places(string text) => NumberPlace().Matches(text).Select(m => m.Value).ToHashSet();

    /// <summary>The texts of the game's rules as they have always read, the numbers at {0} and {1}.</summary>
    [Theory]
    [InlineData("settings.volume", "{0}%   全局音量")]
    [InlineData("hud.score", "得分: {0}")]
    [InlineData("hud.battery", "{0} / {1}")]
    [InlineData("hud.chargeRate", "+{0}%/ s")]
    [InlineData("hud.level", "Lv {0}")]
    [InlineData("hud.banner", "1 — {0}")]
    [InlineData("hud.timer", "{0}s")]
    [InlineData("upgrade.heading.velocity", "子弹速度升级：")]
    [InlineData("upgrade.heading.damage", "子弹攻击力升级：")]
    [InlineData("upgrade.heading.repel", "子弹击退升级：")]
    [InlineData("upgrade.heading.frequency", "子弹射击频率升级：")]
    [InlineData("upgrade.heading.charge", "电量生产速度升级：")]
    [InlineData("upgrade.value.velocity", "子弹速度+{0}")]
    [InlineData("upgrade.value.damage", "子弹攻击力+{0}")]
    [InlineData("upgrade.value.repel", "子弹击退效果+{0}")]
    [InlineData("upgrade.value.frequency", "子弹射击频率+{0}")]
    [InlineData("upgrade.value.charge", "电量生产速度+{0}")]
    [InlineData("upgrade.level", "{0} > {1}")]
    [InlineData("upgrade.cost", "消耗: {0}绿萤石 时间：{1}")]
    [InlineData("cards.rarity", "【{0}】")]
    [InlineData("settlement.moneyEarned", "x {0}")]
    [InlineData("home.mainBattery", "{0} / 100%")]
    [InlineData("home.growLevel", "Lv.{0}")]
    [InlineData("home.price", "{0}绿萤币")]
    [InlineData("home.topLevel", "已满级")]
    [InlineData("home.chargingSpeed", "+0.2 / min")]
    [InlineData("effect.bump", "碰!")]
    public void A_chinese_text_of_the_rules_is_exactly_what_it_always_was(string key, string text) => Assert.Equal(text, Chinese[key]);
}
