using Microsoft.Xna.Framework.Input;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.UI.Home;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// A scripted player who, from wherever the game has been left, presses through its named buttons and Esc
/// as a person would: first on to a run ("GameMain"), then back to the home screen ("HomeMain"). Either leg
/// taking longer than <see cref="FrameBound"/> frames is a softlock, reported with the last thing tried.
/// With too little main battery to start, the player closes the game and comes back a day later, which is
/// the game's own way on (the battery charges while it is closed).
/// </summary>
public sealed class WayOn
{
    /// <summary>A minute of frames per leg: every way on takes a few seconds.</summary>
    public const int FrameBound = 60 * 60;

    public const string StartupScene = "Startup", ConsentScene = "UserConsentMain", HomeScene = "HomeMain", RunScene = "GameMain";

    /// <summary>Scenes a player can reach; others (the engine's demo) open only from the command line.</summary>
    public static bool OnTheRoad(string? scene) => scene is StartupScene or ConsentScene or HomeScene or RunScene;

    private readonly Func<TimeSpan, HeadlessHost> comeBackLater;
    private HeadlessHost host;
    private int frames;
    private string lastTried = "nothing";
    private Engine? sceneOf;
    private string? scene;
    private int sceneFrames;

    /// <summary>The load sequence of the home screen ends a second after it begins.</summary>
    private const int LoadFrames = 70;

    /// <param name="comeBackLater">Ends the process and launches the game again after the given time away.</param>
    public WayOn(HeadlessHost host, Func<TimeSpan, HeadlessHost> comeBackLater)
    {
        this.host = host;
        this.comeBackLater = comeBackLater;
    }

    /// <summary>The host in use at the end: a return after a recharge is a new process.</summary>
    public HeadlessHost Host => host;

    public int Recharges { get; private set; }

    /// <summary>Null when both legs were walked, else what is stuck and where.</summary>
    public string? Walk()
    {
        // The player is back at the window.
        host.Engine.Input.HasFocus = true;
        host.PointerUp();
        frames = 0;
        while (host.Engine.SceneName != RunScene)
        {
            if (frames > FrameBound) return Stuck("on to a run");
            TowardRun();
        }
        frames = 0;
        while (host.Engine.SceneName != HomeScene)
        {
            if (frames > FrameBound) return Stuck("back home");
            TowardHome();
        }
        return null;
    }

    private string Stuck(string leg) =>
        $"no way {leg} within {FrameBound} frames: still in {host.Engine.SceneName}, last tried {lastTried}; " +
        $"main battery {PlayerInte.MainBatteryValue}, time scale {host.Engine.Time.TimeScale}, " +
        $"shown: {string.Join(", ", host.Engine.Nodes.Where(n => n.IsActive && n.Get<UiGroup>() is { Alpha: > 0f }).Select(n => n.Name))}";

    private void TowardRun()
    {
        switch (host.Engine.SceneName)
        {
            case ConsentScene:
                Tap("AgreeButton");
                break;
            case HomeScene:
                // The save loads and the offline charge comes in during the first second.
                if (sceneFrames < LoadFrames && !DataPersistence.isLoadComplete)
                {
                    lastTried = "waiting for the save to load";
                    Step(1);
                    break;
                }
                if (PlayerInte.MainBatteryValue - HomeUI.RunCost < HomeUI.MainBatteryFloor)
                {
                    lastTried = $"coming back a day later with a main battery of {PlayerInte.MainBatteryValue}";
                    Recharges++;
                    host = comeBackLater(TimeSpan.FromDays(1));
                    break;
                }
                if (Visible("GrowUpgradePanel")) Tap("GrowUpgradeCloseButton");
                else if (!Visible("CopyPanel")) Tap("StartGameButton");
                else
                {
                    Tap("Ostrel_CopyButton");
                    Step(60 * 3);
                }
                break;
            default:
                lastTried = $"waiting in {host.Engine.SceneName}";
                Step(1);
                break;
        }
    }

    private void TowardHome()
    {
        if (host.Engine.SceneName != RunScene)
        {
            lastTried = $"waiting in {host.Engine.SceneName}";
            Step(1);
            return;
        }
        if (UIManager.isSettleAccounts) Tap("SettleAccountsConfirmButton");
        else if (UIManager.isTechnologyCardSlot) TapFirstCard();
        else if (!UIManager.isSettingsPanel_Close)
        {
            lastTried = "Esc";
            host.PressKey(Keys.Escape);
            Step(2);
        }
        else Tap("SettingReturnMenuButton");
        Step(60 * 2);
    }

    private bool Visible(string group) => host.Engine.Find(group)?.Get<UiGroup>() is { Alpha: > 0f, Interactable: true } g && g.Node.IsActive;

    private void TapFirstCard()
    {
        var slot = host.Engine.Find("ChooseOpportunitiesPanel")?.Get<TechnologyInventory>()?.technologyslotList.Find(s => s.Node.IsActive);
        if (slot == null) { lastTried = "waiting for a card to be offered"; Step(1); return; }
        Tap(slot.Node, "the first card");
    }

    private void Tap(string name) => Tap(host.Engine.Find(name), $"\"{name}\"");

    /// <summary>A press and a release on the middle of the element, then the listener's click window.</summary>
    private void Tap(SceneNode? target, string name)
    {
        lastTried = $"a tap on {name}";
        host.Engine.Ui?.Layout(host.Engine);
        var graphic = target?.Get<UiGraphic>();
        if (target == null || graphic == null || !target.IsActive)
        {
            lastTried += " (not in the scene)";
            Step(1);
            return;
        }
        var box = graphic.Box;
        host.PointerDown(box.Centre);
        Step(1);
        if (host.Engine.Ui?.HitNode is { } hit && hit != target) lastTried += $" (the press landed on \"{hit.Name}\")";
        host.PointerUp();
        Step(10);
    }

    private void Step(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step();
            frames++;
            if (host.Engine != sceneOf || host.Engine.SceneName != scene) sceneFrames = 0;
            sceneOf = host.Engine;
            scene = host.Engine.SceneName;
            sceneFrames++;
        }
    }
}
