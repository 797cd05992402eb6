using Volley.Game.Languages;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests;

/// <summary>Every text the game can put on the screen, in either language, has its glyphs in the shipped font.</summary>
public class ShownTextsTests
{
    /// <summary>What the tables do not hold: the numbers in every format (the general format's exponents too), the catalogue's texts, the demo's.</summary>
    private static readonly string[] Others =
    {
        "0123456789.-E+",
        File.ReadAllText(AppPaths.Asset("PCItem/TechnologyCardInfo.json")),
        DemoCanvas.Title, DemoCanvas.ButtonLabel, "电量 %", "碰! 12",
    };

    public static IEnumerable<string> Texts =>
        Enum.GetValues<Language>().SelectMany(l => GameText.Table(l).Texts.Values).Concat(Others);

    [Fact]
    public void Every_shown_character_of_both_tables_is_in_the_font()
    {
        Assert.NotNull(GameFont.System);
        foreach (var language in Enum.GetValues<Language>()) Assert.NotEmpty(GameText.Table(language).Texts);
        var missing = Texts
            .SelectMany(t => t)
            .Where(c => !char.IsWhiteSpace(c) && !GameFont.HasGlyph(c))
            .Distinct()
            .Select(c => $"'{c}' U+{(int)c:X4}")
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_check_can_fail()
    {
        Assert.False(GameFont.HasGlyph('\u0E01')); // a Thai letter, which the game never shows
        Assert.True(GameFont.HasGlyph('碰'));
    }
}
