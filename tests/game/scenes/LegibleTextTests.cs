using Volley.Game.Catalogue;
using Volley.Game.Feedback;
using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Game.UI.Widgets;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Scenes;

public sealed class LegibleTextTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static readonly (int Width, int Height)[] Sizes = { (540, 960), (1080, 1920) };

    /// <summary>Every language at each size the game is judged at.</summary>
    public static TheoryData<Language, int, int> Languages()
    {
        var cases = new TheoryData<Language, int, int>();
        foreach (var language in Enum.GetValues<Language>())
            foreach (var (w, h) in Sizes) cases.Add(language, w, h);
        return cases;
    }

    /// <summary>Scenes as the player meets them: a first launch shows the consent screen, then home, then the run.</summary>
    public static TheoryData<string, Language, int, int> Scenes()
    {
        var cases = new TheoryData<string, Language, int, int>();
        foreach (var scene in new[] { GameScenes.StartScene, HomeMainScene.Name, GameMainScene.Name })
            foreach (var language in Enum.GetValues<Language>())
                foreach (var (w, h) in Sizes) cases.Add(scene, language, w, h);
        return cases;
    }

    private static HeadlessHost Start(string scene, Language language, int width, int height)
    {
        GameText.UseForThisLaunch(language);
        return new HeadlessHost(GameScenes.Create(), scene, 1, RunWorld.Frame, new ScreenSize(width, height));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_text_is_smaller_than_the_smallest_size_no_text_runs_out_of_its_box_and_nothing_leaves_the_picture(string scene, Language language, int width, int height)
    {
        var host = Start(scene, language, width, height);
        host.Step(30);

        AssertLegible(host, "as it opens");
    }

    /// <summary>
    /// The window resized while a screen shows (the picture keeps 9:16, so a 1000x600 window shows 338x600):
    /// the screen lays itself out again in the frame that sees the new size.
    /// </summary>
    [Theory]
    [InlineData(UserConsentMainScene.Name, 338, 600)]
    [InlineData(HomeMainScene.Name, 405, 720)]
    [InlineData(HomeMainScene.Name, 338, 600)]
    [InlineData(HomeMainScene.Name, 1080, 1920)]
    [InlineData(GameMainScene.Name, 405, 720)]
    [InlineData(GameMainScene.Name, 338, 600)]
    [InlineData(GameMainScene.Name, 1080, 1920)]
    public void A_screen_resized_while_it_shows_stays_whole(string scene, int width, int height)
    {
        var host = new HeadlessHost(GameScenes.Create(), scene, 1, RunWorld.Frame, new ScreenSize(540, 960));
        host.Step(30);

        host.Engine.Screen = new ScreenSize(width, height);
        host.Step();

        AssertLegible(host, "resized");
    }

    /// <summary>The consent screen with the line that says agreeing failed.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_consent_screen_and_its_failure_line_fit(Language language, int width, int height)
    {
        var host = Start(UserConsentMainScene.Name, language, width, height);
        host.Step(3);
        // A file where the data folder belongs: the save cannot be made.
        string notAFolder = Path.Combine(data.Root, "file");
        File.WriteAllText(notAFolder, "x");
        AppPaths.Data = notAFolder;
        host.TapOn("AgreeButton");
        host.Step(12);

        Assert.NotEmpty(Text(host, "ConsentMessage").Text);
        AssertLegible(host, "after a failed agree");
    }

    /// <summary>The home screen with each of its panels open and every text it writes at its longest.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_panel_and_line_of_the_home_screen_fits(Language language, int width, int height)
    {
        var host = Start(HomeMainScene.Name, language, width, height);
        host.StepSeconds(1.2f);
        PlayerInte.GreenFireflyMoney = 12345;
        PlayerInte.BestScores = 123456;
        PlayerInte.GrowBulletVelocityLevel = 5; // the dearest price
        PlayerInte.GrowBulletDamageLevel = 6;   // the top level's word
        host.Step(2);
        Tap(host, "GrowUpgradeButton");
        AssertLegible(host, "grow panel");
        Tap(host, "GrowUpgradeCloseButton");

        PlayerInte.MainBatteryValue = 7;
        Tap(host, "StartGameButton");
        Tap(host, "Ostrel_CopyButton");
        Assert.NotEmpty(Text(host, HomeMainScene.StartRefusalName).Text);
        AssertLegible(host, "a refused start's minutes");
        // Saved a day before now, so the minutes are over: the line says the charge comes with the next launch.
        new DataPersistence().SaveJson();
        AppServices.Now = () => DateTime.Now.AddDays(1);
        host.Step(2);
        Assert.Equal(GameText.Get(FeedbackTexts.StartRefusedRelaunch), Text(host, HomeMainScene.StartRefusalName).Text);
        AssertLegible(host, "a refused start's relaunch line");

        host.Engine.Find(HomeMainScene.KeptAsideNoticeName)!.Get<Notice>()!.Show(HomeMainScene.KeptAsideText, "SaveData.json.unreadable-20261224-080000-2");
        host.Step();
        AssertLegible(host, "the kept-aside notice");
    }

    /// <summary>The run with its numbers at their widest, each tile's info, each hint, the settings, every card and the settlement.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_panel_and_line_of_the_run_fits(Language language, int width, int height)
    {
        var host = Start(GameMainScene.Name, language, width, height);
        host.Step(3);
        PlayerInte.scores = 12345;
        PlayerInte.greenFireflyCoin = 999;
        PlayerInte.maxBatteryValue = 125f;
        PlayerInte.batteryValue = 124.5f;
        host.Step();
        AssertLegible(host, "the HUD");

        host.TapOn("PerformanceUpgradeButton"); // no tile chosen: the hint says so
        host.StepSeconds(0.2f);
        AssertLegible(host, "the choose-a-tile hint");
        foreach (string tile in UpgradeAttribute.TileNames)
        {
            PlayerInte.greenFireflyCoin = 999;
            host.TapOn(tile);
            host.Step(2);
            AssertLegible(host, $"the info of {tile}");
        }

        foreach (string hint in new[] { RunGuide.AimHintName, RunGuide.LineHintName, RunGuide.BatteryHintName })
        {
            var notice = host.Engine.Find(hint)!.Get<Notice>()!;
            notice.Show(hint switch { RunGuide.AimHintName => FeedbackTexts.HintAim, RunGuide.LineHintName => FeedbackTexts.HintLine, _ => FeedbackTexts.HintBattery });
            host.Step();
            AssertLegible(host, $"the hint {hint}");
            notice.Hide();
        }

        host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        host.Step(20);
        Assert.True(UIManager.isSettingsPanel_Close);
        AssertLegible(host, "the settings");
        host.TapOn("SettingPanelReturnButton");
        host.Step(2);

        var cards = host.Engine.Find("ChooseOpportunitiesPanel")!.Get<TechnologyInventory>()!;
        UIManager.isTechnologyCardSlot = true;
        foreach (var card in DataManager.Instance!.itemTechnologyCardList)
        {
            host.Engine.Find("ChooseOpportunitiesButton1")!.Get<TechnologyCardUI>()!.SetITechnologyCardItemUI(card);
            host.Step();
            AssertLegible(host, $"card {card.ItemId}");
        }
        UIManager.isTechnologyCardSlot = false;
        Assert.NotNull(cards);

        PlayerInte.gemstoneCoinCard = 10;
        PlayerInte.batteryValue = -1f; // below what a frame charges, as a ball reaching the turret leaves it
        Assert.True(host.StepUntil(() => UIManager.isSettleAccounts, 120));
        host.StepSeconds(0.5f);
        AssertLegible(host, "the settlement");
    }

    private static UiText Text(HeadlessHost host, string node) => host.Engine.Find(node)!.Get<UiText>()!;

    private static void Tap(HeadlessHost host, string node)
    {
        host.TapOn(node);
        host.StepSeconds(0.5f);
    }

    private static void AssertLegible(HeadlessHost host, string when)
    {
        var texts = host.Engine.Nodes.Select(n => n.Get<UiText>()).OfType<UiText>().ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
            Assert.True(text.FontSize >= Look.SmallestText, $"\"{text.Node.Name}\" ({text.Text}) in {host.Engine.SceneName} is {text.FontSize} px");
        var problems = LayoutCheck.Problems(host.Engine);
        Assert.True(problems.Count == 0, $"{GameText.Current}, {host.Engine.Screen.Width}x{host.Engine.Screen.Height}, {when}: {string.Join("; ", problems)}");
    }
}
