using System.Globalization;
using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// The real game loop without a window, driven by a simple bot: "aim" holds the pointer on a ball that
/// has come into the touch area and between volleys buys the cheapest upgrade it can afford; "idle" holds
/// nothing. Both agree on the consent screen and press the first card offered after each cleared wave. It
/// ends at the run's settlement (which it confirms) or at the time limit, and prints one line with the outcome.
/// </summary>
public sealed class AutoplayRun
{
    public const float FrameDelta = 1f / 60f;

    private readonly HeadlessHost host;
    private readonly AutoplayConsent consent = new();
    private readonly string bot;
    private readonly float maxSeconds;
    private WaveWatch waves;
    private AutoplayUpgrades upgrades;
    private string? settled;
    private float runStart;
    private RunTally tally = new();

    public AutoplayRun(int seed, string bot, float maxMinutes, string scene = GameMainScene.Name)
    {
        if (bot != "aim" && bot != "idle") throw new ArgumentException($"unknown bot '{bot}' (aim or idle)");
        this.bot = bot;
        maxSeconds = maxMinutes * 60f;
        Seed = seed;
        host = new HeadlessHost(GameScenes.Create(), scene, seed, FrameDelta);
        waves = new WaveWatch();
        upgrades = new AutoplayUpgrades(host);
    }

    public int Seed { get; }

    public HeadlessHost Host => host;

    /// <summary>Plays until the run ends one way or another; returns how ("settlement" or "timeout").</summary>
    public string Run()
    {
        // Each run counts its own waves, upgrades and time: the home bot plays several in one host.
        (runStart, waves, upgrades, settled, tally) = (host.Engine.Time.GameSeconds, new WaveWatch(), new AutoplayUpgrades(host), null, new RunTally());
        while (true)
        {
            if (consent.Step(host)) { }
            else if (UIManager.isTechnologyCardSlot) ChooseCard(host);
            else if (bot == "aim") { if (!Aim()) upgrades.BuyBetweenVolleys(); }
            else host.PointerUp(); // the press that took a card must not stay held and fire
            host.Step();
            upgrades.Observe();
            tally.Observe();
            if (waves.Ended()) EndWave();
            if (UIManager.isSettleAccounts)
            {
                settled = Summary("settlement");
                // The wave clock is watched to the end, so that a replay of this play reports the same wave ends.
                upgrades.ConfirmSettlement(() => { if (waves.Ended()) EndWave(); });
                return "settlement";
            }
            if (host.Engine.Time.GameSeconds - runStart >= maxSeconds) return "timeout";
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

    private bool Aim() => AimAtOldestBall(host);

    /// <summary>Holds the pointer on the oldest ball the turret may fire at, or lets go; true while aiming.</summary>
    public static bool AimAtOldestBall(HeadlessHost host)
    {
        var input = host.Engine.Input;
        // A press still held on the HUD never fires: let go first, then press on the field.
        if (input.PointerHeld && !input.PointerHeldForWorld)
        {
            host.PointerUp();
            return true;
        }
        foreach (var node in GenerateFallingBall.fallingBallList)
        {
            var ball = SceneNode.Exists(node) ? node.Get<FallingBall_>() : null;
            if (ball == null || !ball.isEnterArea) continue;
            host.PointerDown(OpenAimPoint(host.Engine, node.Position));
            return true;
        }
        host.PointerUp();
        return false;
    }

    /// <summary>
    /// Where to press to fire at a ball: on it, or, where the HUD covers it, on the nearest open point of the
    /// line toward the turret, as a player would; the volley flies toward the pointer either way.
    /// </summary>
    private static Vec2 OpenAimPoint(Engine engine, Vec3 ball)
    {
        Vec2 at = engine.WorldToScreen(ball);
        var turret = engine.Find("PlayerCircle");
        if (engine.Ui is not { } ui || turret == null) return at;
        Vec2 toTurret = engine.WorldToScreen(turret.Position) - at;
        for (int step = 0; step < 8; step++)
        {
            var point = at + toTurret * (step * 0.08f);
            if (!ui.CatchesPointerAt(point)) return point;
        }
        return at;
    }

    /// <summary>Presses the first card on offer once the panel takes the pointer, and lets go in the next frame.</summary>
    public static void ChooseCard(HeadlessHost host)
    {
        if (host.Engine.Input.PointerHeld) { host.PointerUp(); return; }
        var panel = host.Engine.Find("ChooseOpportunitiesPanel");
        var card = panel?.Get<TechnologyInventory>()?.technologyslotList.Find(s => s.Node.IsActive)?.Node.Get<UiImage>();
        if (card == null || panel!.Get<UiGroup>() is not { Interactable: true }) return;
        host.PointerDown(card.Box.Centre);
    }

    /// <summary>The outcome line; after a settlement, as the run stood when it was settled.</summary>
    public string Summary(string end)
    {
        if (settled != null && end == "settlement") return settled;
        var inv = CultureInfo.InvariantCulture;
        var turret = host.Engine.Find("PlayerCircle")?.Get<ShootingParticle>();
        var cards = TechnologyInventory.ownedCardList;
        // waves counts each field cleared, also one cleared by the ball that emptied the battery; level is
        // the wave the run was in, so level - 1 waves were survived.
        return string.Format(inv, "autoplay: seed={0} end={1} waves={2} level={3} cards={4} cardlist={5} score={6} kills={7} reached={8} fizzled={9} coins={10} shots={11} battery={12:0.##} time={13:0.0}s upgrades={14}",
            Seed, end, waves.Waves, LevelDesign.beLevelDesign, cards.Count, cards.Count == 0 ? "-" : string.Join(",", cards),
            PlayerInte.scores, tally.Kills, tally.Reached, tally.Fizzled, tally.Coins,
            turret?.BulletsFired ?? 0, PlayerInte.batteryValue, host.Engine.Time.GameSeconds - runStart, upgrades.Bought);
    }
}
