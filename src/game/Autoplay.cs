using System.Globalization;
using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;

namespace Volley.Game;

/// <summary>
/// The real game loop without a window, driven by a simple bot: "aim" holds the pointer on a ball that
/// has come into the touch area, "idle" holds nothing. Both press the first card offered after each
/// cleared wave. It ends at the run's settlement or at the time limit, and prints one line with the outcome.
/// </summary>
public sealed class Autoplay
{
    public const float FrameDelta = 1f / 60f;

    private readonly HeadlessHost host;
    private readonly AutoplayConsent consent = new();
    private readonly string bot;
    private readonly float maxSeconds;
    private readonly WaveWatch waves;

    public Autoplay(int seed, string bot, float maxMinutes, string scene = GameMainScene.Name)
    {
        if (bot != "aim" && bot != "idle") throw new ArgumentException($"unknown bot '{bot}' (aim or idle)");
        this.bot = bot;
        maxSeconds = maxMinutes * 60f;
        Seed = seed;
        host = new HeadlessHost(GameScenes.Create(), scene, seed, FrameDelta);
        waves = new WaveWatch();
    }

    public int Seed { get; }

    /// <summary>How many runs to play one after another (--runs).</summary>
    public int Runs { get; init; } = 1;
    public HeadlessHost Host => host;

    /// <summary>Plays until the run ends one way or another; returns how ("settlement" or "timeout").</summary>
    public string Run()
    {
        while (true)
        {
            if (consent.Step(host)) { }
            else if (UIManager.isTechnologyCardSlot) ChooseCard();
            else if (bot == "aim") Aim();
            else host.PointerUp(); // the press that took a card must not stay held and fire
            host.Step();
            if (waves.Ended()) EndWave();
            if (UIManager.isSettleAccounts) return "settlement";
            if (host.Engine.Time.GameSeconds >= maxSeconds) return "timeout";
        }
    }

    /// <summary>The run-state hash at each wave end, in order.</summary>
    public List<string> WaveHashes { get; } = new();

    /// <summary>Told the hash as each wave ends.</summary>
    public Action<string>? WaveEnded { get; set; }

    private void EndWave()
    {
        string hash = RunStateHash.Hex(RunStateHash.Of(host.Engine));
        WaveHashes.Add(hash);
        WaveEnded?.Invoke(hash);
    }

    /// <summary>Holds the pointer on the oldest ball the turret may fire at, or lets go.</summary>
    private void Aim()
    {
        foreach (var node in GenerateFallingBall.fallingBallList)
        {
            var ball = SceneNode.Exists(node) ? node.Get<FallingBall_>() : null;
            if (ball == null || !ball.isEnterArea) continue;
            host.PointerDownAtWorld(node.Position.XY);
            return;
        }
        host.PointerUp();
    }

    /// <summary>Presses the first card on offer once the panel takes the pointer, and lets go in the next frame.</summary>
    private void ChooseCard()
    {
        if (host.Engine.Input.PointerHeld) { host.PointerUp(); return; }
        var panel = host.Engine.Find("ChooseOpportunitiesPanel");
        var card = panel?.Get<TechnologyInventory>()?.technologyslotList.Find(s => s.Node.IsActive)?.Node.Get<UiImage>();
        if (card == null || panel!.Get<UiGroup>() is not { Interactable: true }) return;
        var box = card.Box;
        host.PointerDown(new Vec2(box.Origin.x + box.Width * 0.5f, box.Origin.y + box.Height * 0.5f));
    }

    public string Summary(string end)
    {
        var inv = CultureInfo.InvariantCulture;
        var turret = host.Engine.Find("PlayerCircle")?.Get<ShootingParticle>();
        return string.Format(inv, "autoplay: seed={0} end={1} waves={2} cards={7} score={3} shots={4} battery={5:0.##} time={6:0.0}s",
            Seed, end, waves.Waves, PlayerInte.scores, turret?.BulletsFired ?? 0, PlayerInte.batteryValue, host.Engine.Time.GameSeconds,
            TechnologyInventory.ownedCardList.Count == 0 ? "-" : string.Join(",", TechnologyInventory.ownedCardList));
    }
}
