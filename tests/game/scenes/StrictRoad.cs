using Volley.Game.Autoplay;
using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;

namespace Volley.Game.Tests.Scenes;

/// <summary>
/// A player's hands on the real game, headless: taps by node name, aiming at balls, taking cards. Each step
/// fails at once with what did not happen, so that a content check at the end has really been down the road.
/// </summary>
internal sealed class StrictRoad
{
    private const int SceneFrameLimit = 600;

    // Cards with effects of their own to show (the firefly burst, the energy bar, more bullets), taken first.
    private static readonly int[] PreferredCards = [9, 8, 1, 7];

    public StrictRoad(string startScene, int seed)
    {
        Host = new HeadlessHost(GameScenes.Create(), startScene, seed, RunWorld.Frame);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>A tap, then frames enough for the click window and panel motion (in frames: a pause stops game time).</summary>
    public void Tap(string node, float settleSeconds = 0.3f)
    {
        Host.TapOn(node);
        Wait(settleSeconds);
    }

    /// <summary>Real time goes by, whatever the time scale.</summary>
    public void Wait(float seconds) => Host.Step((int)(seconds / RunWorld.Frame));

    public void StepUntilScene(string scene)
    {
        if (!Host.StepUntil(() => Engine.SceneName == scene, SceneFrameLimit))
            throw new InvalidOperationException($"'{scene}' did not come up; still in '{Engine.SceneName}'");
        Host.Step(5);
    }

    public void AgreeToConsent()
    {
        var consent = new AutoplayConsent();
        Host.StepUntil(() => { consent.Step(Host); return Engine.SceneName == HomeMainScene.Name; }, SceneFrameLimit);
        Host.PointerUp();
        StepUntilScene(HomeMainScene.Name);
    }

    /// <summary>Plays the run, aiming and buying upgrades, until the given number of cards has been taken.</summary>
    public void PlayUntilCards(int cards, float maxSeconds)
    {
        var upgrades = new AutoplayUpgrades(Host);
        int frames = (int)(maxSeconds / RunWorld.Frame);
        for (int i = 0; i < frames && TechnologyInventory.ownedCardList.Count < cards; i++)
        {
            if (UIManager.isTechnologyCardSlot) ChooseCard();
            else if (!Aim()) upgrades.BuyBetweenVolleys();
            Host.Step();
            upgrades.Observe();
        }
        Host.PointerUp();
        Host.Step();
        if (TechnologyInventory.ownedCardList.Count < cards)
            throw new InvalidOperationException($"only {TechnologyInventory.ownedCardList.Count} of {cards} card(s) taken in {maxSeconds} s");
        if (upgrades.Bought == 0) throw new InvalidOperationException("no upgrade was bought on the way");
    }

    /// <summary>
    /// One ball of each kind comes down at once, at its own health; the bot shoots them all down (the shield
    /// ball through its countdown and explosion) or they reach the turret.
    /// </summary>
    public void PlayOutEachKind(float maxSeconds)
    {
        var spawner = GenerateFallingBall.Instance!;
        SceneNode?[] templates = [spawner.fallingBall, spawner.fallingBall_Shield, spawner.fallingBall_Barbell, spawner.FallingBall_Square];
        var balls = new List<SceneNode>();
        for (int i = 0; i < templates.Length; i++)
        {
            var ball = Engine.Create(templates[i]!, new Vec3(-1.8f + 1.2f * i, 1f + 0.5f * i, 0), Quat.Identity);
            GenerateFallingBall.fallingBallList.Add(ball);
            balls.Add(ball);
        }
        var shield = balls[1].Get<FallingBall_Shield>()!;
        bool countedDown = false;
        int frames = (int)(maxSeconds / RunWorld.Frame);
        for (int i = 0; i < frames && balls.Any(SceneNode.Exists); i++)
        {
            if (UIManager.isTechnologyCardSlot) ChooseCard();
            else Aim();
            Host.Step();
            countedDown |= SceneNode.Exists(shield.Node) && shield.IsCountingDown;
        }
        Host.PointerUp();
        Host.StepSeconds(1.5f);
        if (balls.Any(SceneNode.Exists)) throw new InvalidOperationException($"the four kinds were not all down in {maxSeconds} s");
        if (!countedDown) throw new InvalidOperationException("the shield ball never started its countdown");
    }

    private bool Aim() => AutoplayRun.AimAtOldestBall(Host);

    private void ChooseCard()
    {
        if (Engine.Input.PointerHeld) { Host.PointerUp(); return; }
        var panel = Engine.Find("ChooseOpportunitiesPanel");
        if (panel?.Get<UiGroup>() is not { Interactable: true }) return;
        var offered = panel.Get<TechnologyInventory>()!.technologyslotList.Where(s => s.Node.IsActive).ToList();
        if (offered.Count == 0) return;
        var card = offered.OrderBy(s => Preference(s.Node.Get<TechnologyCardUI>()!.ItemId)).First();
        Host.PointerDown(card.Node.Get<UiImage>()!.Box.Centre);
    }

    private static int Preference(int id)
    {
        int at = Array.IndexOf(PreferredCards, id);
        return at < 0 ? PreferredCards.Length : at;
    }

    /// <summary>Empties the battery, as a ball reaching the turret would (below 0, past the frame's charge), and waits for the settlement panel.</summary>
    public void SettleByEmptyBattery()
    {
        PlayerInte.batteryValue = -1f;
        if (!Host.StepUntil(() => UIManager.isSettleAccounts, SceneFrameLimit))
            throw new InvalidOperationException("the run was not settled with an empty battery");
        Wait(1f);
    }
}
