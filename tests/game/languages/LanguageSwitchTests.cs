using System.Text.RegularExpressions;
using Microsoft.Xna.Framework.Input;
using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Languages;

public sealed partial class LanguageSwitchTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    [GeneratedRegex(@"[\u3000-\u303F\u4E00-\u9FFF\uFF00-\uFFEF]")]
    private static partial Regex Chinese();

    /// <summary>
    /// A screen as the player has it when the language changes, a text it then shows in English, and whether
    /// the player can press the language button there (the card choice and the settlement cover it, so there
    /// the language changes under them).
    /// </summary>
    public static TheoryData<string, string, bool> Screens => new()
    {
        { "consent", "Agree and Start", true },
        { "home, the run panel open and a start refused", "Costs 10 main battery", true },
        { "run settings over a tile's info", "Bullet Damage Upgrade", true },
        { "run settings over the hint to choose a tile", "Choose an upgrade first", true },
        { "card choice", "Select a Technology Card", false },
        { "settlement", "Run Over", false },
    };

    private static HeadlessHost Open(string screen)
    {
        HeadlessHost host;
        switch (screen)
        {
            case "consent":
                host = new HeadlessHost(GameScenes.Create(), GameScenes.StartScene);
                host.Step(5);
                break;
            case "home, the run panel open and a start refused":
                host = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name);
                host.StepSeconds(1.2f);
                PlayerInte.MainBatteryValue = 7;
                Tap(host, "StartGameButton");
                Tap(host, "Ostrel_CopyButton");
                break;
            case "card choice":
                host = new HeadlessHost(GameScenes.Create(), GameMainScene.Name);
                host.Step(3);
                UIManager.isTechnologyCardSlot = true;
                host.Engine.Find("ChooseOpportunitiesPanel")!.Get<TechnologyInventory>()!.LootCardRefresh();
                host.Step(30);
                break;
            default:
                host = new HeadlessHost(GameScenes.Create(), GameMainScene.Name);
                host.Step(3);
                if (screen.EndsWith("tile", StringComparison.Ordinal))
                {
                    host.TapOn("PerformanceUpgradeButton");
                    host.Step(12); // the listener's click window
                }
                else Tap(host, "BulletDamageImage");
                if (screen == "settlement")
                {
                    PlayerInte.batteryValue = -1f; // below what a frame charges, as a ball reaching the turret leaves it
                    Assert.True(host.StepUntil(() => UIManager.isSettleAccounts, 60));
                    host.StepSeconds(0.5f);
                    break;
                }
                host.PressKey(Keys.Escape);
                host.Step(20);
                Assert.True(UIManager.isSettingsPanel_Close);
                break;
        }
        return host;
    }

    private static void Tap(HeadlessHost host, string node)
    {
        host.TapOn(node);
        host.StepSeconds(0.5f);
    }

    /// <summary>The switch: a tap on the language button (its click comes in the release's frame), or the toggle it makes, then a frame.</summary>
    private static void Switch(HeadlessHost host, bool byButton)
    {
        if (byButton) host.TapOn(Look.LanguageSwitchName);
        else
        {
            GameText.Toggle();
            host.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_switch_rewrites_and_lays_out_every_text_in_the_frame_it_is_made_and_a_switch_back_restores_the_chinese_screen(string screen, string english, bool byButton)
    {
        var host = Open(screen);
        // The settlement's run goes on behind it: game time held, its numbers stand still between the pictures.
        host.Engine.Time.TimeScale = 0f;
        var drawn = DrawnTexts.AttachTo(host.Engine);
        host.Step();
        var chinese = drawn.LastFrame.ToHashSet();
        Assert.Contains(chinese, t => Chinese().IsMatch(t));

        Switch(host, byButton);

        Assert.Equal(Language.English, GameText.Current);
        var shown = drawn.LastFrame;
        Assert.Contains(english, shown);
        Assert.All(shown.Where(t => t != "中文"), t => Assert.DoesNotMatch(Chinese(), t));
        Assert.Empty(LayoutCheck.Problems(host.Engine));
        // Hidden panels too: every fixed text is already the English one.
        foreach (var local in host.Engine.Nodes.Select(n => n.Get<LocalText>()).OfType<LocalText>())
            Assert.Equal(GameText.Get(Language.English, local.Key), local.Node.Get<UiText>()!.Text);

        Switch(host, byButton);

        Assert.Equal(chinese.Order(), drawn.LastFrame.Order());
    }

    [Fact]
    public void The_language_button_names_the_other_language_in_that_language_on_every_screen_that_has_one()
    {
        var home = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name);
        home.Step();
        var label = home.Engine.Find(Look.LanguageSwitchName + "Label")!.Get<UiText>()!;
        Assert.Equal("English", label.Text);
        home.TapOn(Look.LanguageSwitchName);
        Assert.Equal("中文", label.Text);

        foreach (string scene in new[] { UserConsentMainScene.Name, GameMainScene.Name })
        {
            var host = new HeadlessHost(GameScenes.Create(), scene);
            host.Step();
            Assert.Equal("中文", host.Engine.Find(Look.LanguageSwitchName + "Label")!.Get<UiText>()!.Text);
        }
    }

    [Fact]
    public void The_choice_is_kept_in_the_settings_file_and_survives_a_relaunch()
    {
        var home = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name);
        home.Step();
        home.TapOn(Look.LanguageSwitchName);
        Assert.Contains("\"language\": \"en\"", File.ReadAllText(SettingsFile.FilePath()));

        ClassDefaults.Reset(); // a new process: nothing of the last one in memory
        var again = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name);
        again.Step();

        Assert.Equal(Language.English, GameText.Current);
        Assert.Equal("Start", again.Engine.Find("StartGameButtonLabel")!.Get<UiText>()!.Text);
    }

    [Fact]
    public void The_command_lines_language_holds_for_one_launch_and_leaves_the_players_choice_alone()
    {
        GameText.UseForThisLaunch(Language.English);
        var host = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name);
        host.Step();
        Assert.Equal("Start", host.Engine.Find("StartGameButtonLabel")!.Get<UiText>()!.Text);
        Assert.False(File.Exists(SettingsFile.FilePath()));

        ClassDefaults.Reset();
        var next = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name);
        next.Step();
        Assert.Equal("开始游戏", next.Engine.Find("StartGameButtonLabel")!.Get<UiText>()!.Text);
    }
}
