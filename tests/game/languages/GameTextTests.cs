using Volley.Game.Languages;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.InGame;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Languages;

public sealed class GameTextTests : IDisposable
{
    private readonly TestDataFolder data = new();
    private readonly string shippedAssets = AppPaths.Assets;

    public void Dispose()
    {
        AppPaths.Assets = shippedAssets;
        GameText.ForgetTables();
        data.Dispose();
    }

    [Theory]
    [InlineData("得分: {0}", "得分: ", "", "", false)]
    [InlineData("{0} / {1}", "", " / ", "", false)]
    [InlineData("{1} of {0} left", "", " of ", " left", true)]
    [InlineData("no place", "no place", "", "", false)]   // the number then follows the words
    [InlineData("{0}", "", "", "", false)]
    [InlineData("x {1}", "x ", "", "", true)]
    public void A_text_is_cut_at_its_numbers_places(string pattern, string prefix, string middle, string suffix, bool secondFirst) =>
        Assert.Equal((prefix, middle, suffix, secondFirst), TextPattern.Cut(pattern));

    [Fact]
    public void Numbers_go_where_the_words_put_them_and_follow_a_switch()
    {
        var text = new UiText();
        var score = new NumberText(text, "F2", "hud.battery");
        score.Show(7.5f, 100f);
        Assert.Equal("7.50 / 100", text.Text);
        var banner = new NumberText(text, "", "hud.banner");
        banner.Show(3);
        Assert.Equal("1 — 3", text.Text);
        GameText.UseForThisLaunch(Language.English);
        banner.Show(3);
        Assert.Equal("Level 3", text.Text);
    }

    /// <summary>A copy of the shipped assets with the given tables (null: none), in place of the shipped one.</summary>
    private void Tables(string? chinese, string? english)
    {
        string root = Path.Combine(data.Root, "assets");
        ShippedAssets.CopyInto(root, exceptFolder: GameText.Folder);
        Directory.CreateDirectory(Path.Combine(root, GameText.Folder));
        if (chinese != null) File.WriteAllText(Path.Combine(root, GameText.Folder, "zh-CN.json"), chinese);
        if (english != null) File.WriteAllText(Path.Combine(root, GameText.Folder, "en.json"), english);
        AppPaths.Assets = root;
        GameText.ForgetTables();
    }

    [Fact]
    public void A_key_the_english_table_lacks_shows_the_chinese_text_and_one_the_chinese_lacks_shows_the_key_each_a_content_fault()
    {
        Tables("""{"a": "甲", "b": "乙"}""", """{"a": "A"}""");
        var engine = new HeadlessHost(new SceneRegistry().Add("Empty", _ => { }), "Empty").Engine;
        GameText.UseForThisLaunch(Language.English);

        Assert.Equal("A", GameText.Get("a"));
        Assert.Equal("乙", GameText.Get("b"));
        Assert.Equal("c", GameText.Get("c"));
        Assert.Equal("c", GameText.Get("c"));

        Assert.Equal(new[] { "b", "c" }, engine.Faults.All.Select(f => f.Name));
        Assert.All(engine.Faults.All, f => Assert.Equal(ContentFaultKind.Text, f.Kind));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""["a", "b"]""")]
    public void An_english_table_that_cannot_be_read_is_logged_once_and_every_screen_shows_the_chinese_texts(string? english)
    {
        Tables(File.ReadAllText(Path.Combine(shippedAssets, GameText.Folder, "zh-CN.json")), english);
        using var log = new LogLines();
        GameText.UseForThisLaunch(Language.English);

        var host = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name);
        host.Step(3);

        Assert.Equal("开始游戏", host.Engine.Find("StartGameButtonLabel")!.Get<UiText>()!.Text);
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains("en.json cannot be read", error);
        Assert.Contains("the Chinese texts are shown", error);
        Assert.NotEmpty(host.Engine.Faults.All);
    }

    [Fact]
    public void Without_any_table_the_screens_show_their_keys_and_the_game_goes_on()
    {
        Tables(null, null);
        using var log = new LogLines();

        var host = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name);
        host.StepSeconds(1.5f);
        host.TapOn("StartGameButton");
        host.Step(30);

        Assert.Equal(HomeMainScene.StartLabel, host.Engine.Find("StartGameButtonLabel")!.Get<UiText>()!.Text);
        // One line for each table, the English one read for the language button's name.
        Assert.Equal(2, log.Errors);
        Assert.Single(log.At(LogLevel.Error), l => l.Contains("zh-CN.json cannot be read", StringComparison.Ordinal));
        Assert.Equal(1f, host.Engine.Find("CopyPanel")!.Get<UiGroup>()!.Alpha);
    }
}
