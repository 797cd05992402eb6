using Volley.Game;
using Volley.Game.Autoplay;
using Volley.Game.Enemies;
using Volley.Game.Program;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// A load to measure a frame under: how it starts, and what keeps it at that load frame after frame
/// (a bot's pointer, or topping the field up as balls die and bullets expire).
/// </summary>
public sealed class FrameLoad
{
    private FrameLoad(string name, Func<HeadlessHost> start, Action<HeadlessHost> keep)
    {
        Name = name;
        Start = start;
        Keep = keep;
    }

    public string Name { get; }
    public Func<HeadlessHost> Start { get; }

    /// <summary>Runs before every frame.</summary>
    public Action<HeadlessHost> Keep { get; }

    /// <summary>Bodies bouncing in a box, each with a script on every frame and step: the engine's own stress.</summary>
    public static FrameLoad Field(int bodies) => new($"{bodies} bodies", () =>
        new HeadlessHost(new SceneRegistry().Add("Busy", s => BusyScene.Build(s, bodies)), "Busy", seed: 1), _ => { });

    /// <summary>The run as it plays: the real spawner, and a bot firing at the oldest ball in reach.</summary>
    public const string WaveName = "natural wave";

    public static FrameLoad Wave(int seed = 1) => new(WaveName, () => Game(seed), AimAtOldest);

    /// <summary>The run's field kept full: this many balls of every kind, this many bullets in flight, and their effects.</summary>
    public static FrameLoad Busy(int balls = 60, int bullets = 300, int seed = 1) =>
        new($"busy field ({balls} balls, {bullets} bullets)", () =>
        {
            var host = Game(seed);
            host.Engine.Destroy(host.Engine.Find("GenerateFallingBall"));
            host.Step();
            return host;
        }, KeepFull(new FieldKeeper(balls, bullets, seed)));

    private static Action<HeadlessHost> KeepFull(FieldKeeper keeper) => host => keeper.Keep(host.Engine);

    private static HeadlessHost Game(int seed)
    {
        ClassDefaults.Reset();
        var host = new HeadlessHost(GameScenes.Create(), GameMainScene.Name, seed, AutoplayRun.FrameDelta);
        host.Step();
        return host;
    }

    private static void AimAtOldest(HeadlessHost host)
    {
        if (UIManager.isTechnologyCardSlot) { ChooseCard(host); return; }
        foreach (var node in GenerateFallingBall.fallingBallList)
        {
            if (!SceneNode.Exists(node) || node.Get<FallingBall_>() is not { isEnterArea: true }) continue;
            host.PointerDownAtWorld(node.Position.XY);
            return;
        }
        host.PointerUp();
    }

    /// <summary>Presses the first card on offer, so that the run goes on to its next wave.</summary>
    private static void ChooseCard(HeadlessHost host)
    {
        if (host.Engine.Input.PointerHeld) { host.PointerUp(); return; }
        var panel = host.Engine.Find("ChooseOpportunitiesPanel");
        var card = panel?.Get<TechnologyInventory>()?.technologyslotList.Find(s => s.Node.IsActive)?.Node.Get<UiImage>();
        if (card == null || panel!.Get<UiGroup>() is not { Interactable: true }) return;
        host.PointerDown(card.Box.Centre);
    }
}
