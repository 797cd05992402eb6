using System.Globalization;
using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game;

/// <summary>
/// The real game loop without a window, driven by a simple bot: "aim" holds the pointer on a ball that
/// has come into the touch area, "idle" holds nothing. It ends at the run's settlement, at the time
/// limit, or when a card choice opens, and prints one line with the outcome.
/// </summary>
public sealed class Autoplay
{
    public const float FrameDelta = 1f / 60f;

    private readonly HeadlessHost host;
    private readonly string bot;
    private readonly float maxSeconds;
    private int waves;
    private float lastTimer;
    private float runStart;

    public Autoplay(int seed, string bot, float maxMinutes, string scene = GameMainScene.Name)
    {
        if (bot != "aim" && bot != "idle") throw new ArgumentException($"unknown bot '{bot}' (aim or idle)");
        this.bot = bot;
        maxSeconds = maxMinutes * 60f;
        Seed = seed;
        host = new HeadlessHost(GameScenes.Create(), scene, seed, FrameDelta);
        lastTimer = LevelDesign.timer;
    }

    public int Seed { get; }
    public HeadlessHost Host => host;

    /// <summary>Plays until the run ends one way or another; returns how ("settlement", "timeout" or "cardchoice").</summary>
    public string Run()
    {
        (runStart, waves, lastTimer) = (host.Engine.Time.GameSeconds, 0, LevelDesign.timer);
        while (true)
        {
            if (bot == "aim") Aim();
            host.Step();
            if (LevelDesign.timer > lastTimer) waves++;
            lastTimer = LevelDesign.timer;
            if (UIManager.isSettleAccounts) return "settlement";
            if (UIManager.isTechnologyCardSlot) return "cardchoice";
            if (host.Engine.Time.GameSeconds - runStart >= maxSeconds) return "timeout";
        }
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

    public string Summary(string end)
    {
        var inv = CultureInfo.InvariantCulture;
        var turret = host.Engine.Find("PlayerCircle")?.Get<ShootingParticle>();
        return string.Format(inv, "autoplay: seed={0} end={1} waves={2} score={3} shots={4} battery={5:0.##} time={6:0.0}s",
            Seed, end, waves, PlayerInte.scores, turret?.BulletsFired ?? 0, PlayerInte.batteryValue, host.Engine.Time.GameSeconds - runStart);
    }
}
