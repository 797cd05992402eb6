using Volley.Game.Autoplay;
using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.Consent;
using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.Consent;

public class UserConsentTests
{
    private const string Home = SelectLoad.HomeSceneName;

    [Theory]
    [InlineData(RuntimePlatform.WindowsEditor)]
    [InlineData(RuntimePlatform.Android)]
    public void Agreeing_on_the_first_launch_makes_an_empty_save_and_the_next_launch_goes_home(RuntimePlatform platform)
    {
        using var f = new ConsentFixture(platform);
        f.Launch();
        Assert.Equal(UserConsentMainScene.Name, f.Engine.SceneName);
        Assert.False(File.Exists(f.SavePath));

        f.Tap("AgreeButton");
        Assert.Equal(Home, f.Engine.SceneName);
        Assert.Equal(0, new FileInfo(f.SavePath).Length);
        Assert.True(DataPersistence.isFirstLoad);
        Assert.Equal(platform == RuntimePlatform.WindowsEditor, f.Logged("Is the WindownsEditor system!"));

        f.Launch();
        Assert.Equal(Home, f.Engine.SceneName);
        Assert.False(DataPersistence.isFirstLoad);
    }

    [Fact]
    public void Refusing_quits_without_making_anything_and_the_next_launch_asks_again()
    {
        using var f = new ConsentFixture();
        f.Launch();
        f.Tap("RefuseButton");
        Assert.True(AppServices.QuitRequested);
        Assert.Equal(UserConsentMainScene.Name, f.Engine.SceneName);
        Assert.Empty(Directory.GetFileSystemEntries(f.DataFolder));

        AppServices.ResetDefaults();
        f.Launch();
        Assert.Equal(UserConsentMainScene.Name, f.Engine.SceneName);
    }

    [Theory]
    [InlineData("{\"playerInfoList\":[{\"data_BestScores\":900}]}", false)]
    [InlineData("", true)]
    public void Agreeing_while_a_save_exists_keeps_it_and_loads_it_when_it_holds_progress(string content, bool firstLoad)
    {
        using var f = new ConsentFixture();
        f.Launch();
        f.WriteSave(content); // made meanwhile, by another copy of the game
        f.Tap("AgreeButton");
        Assert.Equal(Home, f.Engine.SceneName);
        Assert.Equal(content, File.ReadAllText(f.SavePath));
        Assert.Equal(firstLoad, DataPersistence.isFirstLoad);
    }

    [Fact]
    public void When_the_save_cannot_be_made_the_screen_stays_and_tells_the_player_why()
    {
        using var f = new ConsentFixture();
        File.WriteAllText(Path.Combine(f.DataFolder, "PCItem"), "a file where the save folder should be");
        f.Launch();
        f.Tap("AgreeButton");

        Assert.Equal(UserConsentMainScene.Name, f.Engine.SceneName);
        Assert.Equal("无法创建存档，请检查数据文件夹是否可写。", f.Engine.Find("ConsentMessage")!.Get<UiText>()!.Text);
        Assert.True(f.Logged("save file cannot be created", LogLevel.Error));
        Assert.Equal("a file where the save folder should be", File.ReadAllText(Path.Combine(f.DataFolder, "PCItem")));
    }

    [Theory]
    [InlineData(Language.Chinese, "《隐私政策》", "zh-CN.html")]
    [InlineData(Language.English, "Privacy Policy", "en.html")]
    public void Tapping_either_link_of_the_consent_text_opens_the_shipped_privacy_policy_in_its_language(Language language, string linkText, string document)
    {
        using var f = new ConsentFixture();
        GameText.UseForThisLaunch(language);
        f.Launch();
        var text = f.Engine.Find("ConsentText")!.Get<HyperlinkText>()!;
        Assert.Equal(2, text.HrefInfos.Count);
        Assert.All(text.HrefInfos, l => Assert.Equal(linkText, l.content));
        Assert.NotEmpty(text.UnderlineQuads);

        foreach (var link in text.HrefInfos)
        {
            var b = link.boxes[0];
            f.TapScreen(text.Box.LocalToScreen(new Vec2(b.x + b.width / 2, b.y + b.height / 2)));
        }
        f.Tap("ConsentText"); // a tap on the text away from the links opens nothing

        string policy = Path.Combine(AppPaths.Assets, "PrivacyPolicy", document);
        Assert.True(File.Exists(policy));
        // Each version links to the other.
        Assert.Contains(document == "en.html" ? "href=\"zh-CN.html\"" : "href=\"en.html\"", File.ReadAllText(policy));
        Assert.Equal(new[] { new Uri(Path.GetFullPath(policy)).AbsoluteUri, new Uri(Path.GetFullPath(policy)).AbsoluteUri }, f.Opened);
        Assert.Equal(UserConsentMainScene.Name, f.Engine.SceneName);
    }

    [Theory]
    [InlineData(Language.Chinese)]
    [InlineData(Language.English)]
    public void Every_text_of_the_consent_screen_has_its_glyphs_in_the_font(Language language)
    {
        var shown = new HyperlinkText { Text = GameText.Get(language, UserConsentMainScene.ConsentText) };
        string all = shown.GetOutputText() + string.Concat(new[] { UserConsentMainScene.Title, UserConsentMainScene.AgreeCaption,
            UserConsentMainScene.RefuseCaption, UserConsentUI.CannotSaveMessage }.Select(key => GameText.Get(language, key)));
        var missing = all.Where(c => c != ' ' && c != '\n' && !GameFont.HasGlyph(c)).Distinct().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Autoplay_from_the_start_agrees_once_and_later_launches_go_straight_home()
    {
        using var f = new ConsentFixture();
        var first = new AutoplayRun(1, "idle", maxMinutes: 0.05f, StartupScene.Name);
        first.Run();
        Assert.Equal(Home, first.Host.Engine.SceneName);
        Assert.True(File.Exists(f.SavePath));
        Assert.True(f.Logged("asking for consent"));

        f.LogLines.Clear();
        var second = new AutoplayRun(1, "idle", maxMinutes: 0.05f, StartupScene.Name);
        second.Host.Step(3);
        Assert.Equal(Home, second.Host.Engine.SceneName);
        Assert.False(f.Logged("asking for consent"));
    }
}
