using Volley.Game.Autoplay;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Scenes;

/// <summary>
/// Every node, part, clip and sound the scripts ask for by name exists, on every road a player takes through
/// the four scenes: a missing one fails the test with the whole list the engine noted.
/// </summary>
public class ContentCompletenessTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void First_launch_consent_home_a_run_with_cards_settings_and_settlement_and_back_home()
    {
        var road = new StrictRoad(GameScenes.StartScene, seed: 3);
        road.AgreeToConsent();

        road.Wait(1.2f);
        road.Tap("GrowUpgradeButton");
        road.Tap("BulletVelocityUpgradeButton"); // no money yet: refused
        road.Tap("GrowUpgradeCloseButton");
        road.Tap("StartGameButton");
        road.Tap("Ostrel_CopyButton");
        road.StepUntilScene(GameMainScene.Name);

        road.Tap("SetingButton");
        Assert.True(UIManager.isSettingsPanel_Close);
        road.Tap("SettingPanelReturnButton");
        Assert.False(UIManager.isSettingsPanel_Close);
        road.Tap("CardBaseButton");
        road.Tap("PerformanceUpgradeButton"); // nothing selected: refused

        road.PlayUntilCards(4, maxSeconds: 600);
        Assert.Contains(9, TechnologyInventory.ownedCardList);
        road.PlayOutEachKind(maxSeconds: 60);
        road.SettleByEmptyBattery();
        road.Tap("SettleAccountsConfirmButton");
        road.StepUntilScene(HomeMainScene.Name);
        road.Wait(1.2f);

        road.Engine.Faults.ThrowIfAny();
    }

    [Fact]
    public void A_later_launch_goes_home_and_a_run_left_from_the_settings_returns_there()
    {
        new StrictRoad(GameScenes.StartScene, seed: 1).AgreeToConsent(); // the save file now exists
        ClassDefaults.Reset();

        var road = new StrictRoad(GameScenes.StartScene, seed: 5);
        road.StepUntilScene(HomeMainScene.Name);
        road.Wait(1.2f);
        PlayerInte.GreenFireflyMoney = 1000;
        road.Tap("GrowUpgradeButton");
        road.Tap("BulletVelocityUpgradeButton");
        road.Tap("BulletDamageUpgradeButton");
        Assert.True(PlayerInte.GreenFireflyMoney < 1000, "nothing was bought");
        road.Tap("GrowUpgradeCloseButton");
        road.Tap("StartGameButton");
        road.Tap("StartGameButton"); // the run panel closes again
        road.Tap("StartGameButton");
        road.Tap("Ostrel_CopyButton");
        road.StepUntilScene(GameMainScene.Name);
        road.Wait(8f);
        road.Tap("SetingButton");
        road.Tap("SettingReturnMenuButton");
        road.StepUntilScene(HomeMainScene.Name);
        road.Wait(1.2f);

        road.Engine.Faults.ThrowIfAny();
    }

    // Long runs reach the later waves, the rarer ball deaths and most card kinds, which the road above may not.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Whole_runs_of_the_aiming_bot_need_nothing_the_content_lacks(int seed)
    {
        var bot = new AutoplayRun(seed, "aim", 15f, GameScenes.StartScene);
        var output = new StringWriter();
        Assert.Equal(0, new HomeAutoplay(bot, 1).Play(output));
        Assert.NotEmpty(TechnologyInventory.ownedCardList);
        bot.Host.Engine.Faults.ThrowIfAny();
    }
}
