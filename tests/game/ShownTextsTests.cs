using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests;

/// <summary>Every text the game can put on the screen has its glyphs in the shipped font.</summary>
public class ShownTextsTests
{
    /// <summary>The fixed texts of the screens and effects, and what numbers are written with.</summary>
    public static readonly string[] Texts =
    {
        // effects
        "碰!",
        // HUD
        "%   全局音量", "得分: ", " / ", "+", "%/ s", "Lv ", "1 — ", "s", "0s",
        // performance upgrades
        "子弹速度升级：", "子弹速度+", "子弹攻击力升级：", "子弹攻击力+", "子弹击退升级：", "子弹击退效果+",
        "子弹射击频率升级：", "子弹射击频率+", "电量生产速度升级：", "电量生产速度+", "消耗: ", "绿萤石 时间：", " > ",
        // technology cards
        "【", "】", "厄运", "常规", "稀有", "/", TechnologyCardPanel.Title,
        // home screen
        "Lv.", "已满级", "绿萤币", " / 100%", "+0.2 / min", "+0.4 / min",
        HomeMainScene.StartLabel, HomeMainScene.RunLabel, HomeMainScene.RunHint, HomeMainScene.GrowLabel, HomeMainScene.ExitLabel, HomeMainScene.BestLabel,
        HomeMainScene.BatteryLabel, HomeMainScene.VelocityLabel, HomeMainScene.DamageLabel, HomeMainScene.UpgradeLabel, HomeMainScene.CloseLabel, HomeMainScene.ChargerLabel, "VOLLEY",
        string.Format(HomeMainScene.KeptAsideText, "SaveData.json.unreadable-20261224-080000-2"),
        // numbers in every format, including the general format's exponents
        "0123456789.-E+",
        // HUD labels and buttons
        string.Concat(GameMainHud.Labels), "x ", "消耗: 绿萤石 时间：",
        // the demo
        DemoCanvas.Title, DemoCanvas.ButtonLabel, "电量 %",
        // hints, refusals and the music switch
        string.Concat(Volley.Game.Feedback.FeedbackTexts.All),
    };

    [Fact]
    public void Every_shown_character_is_in_the_font()
    {
        Assert.NotNull(GameFont.System);
        var missing = Texts
            .SelectMany(t => t)
            .Where(c => c != ' ' && !GameFont.HasGlyph(c))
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
