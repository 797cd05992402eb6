using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;

namespace Volley.Game.Tests.UI.InGame.Cards;

/// <summary>The run scene's card choice, reached as a player would: clear a wave, point at a card, press it.</summary>
public sealed class CardPanel
{
    public CardPanel(RunWorld run)
    {
        Run = run;
        Node = run.Engine.Find("ChooseOpportunitiesPanel")!;
        Inventory = Node.Get<TechnologyInventory>()!;
    }

    public RunWorld Run { get; }
    public SceneNode Node { get; }
    public TechnologyInventory Inventory { get; }
    public UiGroup Group => Node.Get<UiGroup>()!;
    public SceneNode Card(int slot) => Inventory.technologyslotList[slot].Node;
    public TechnologyCardUI View(int slot) => Card(slot).Get<TechnologyCardUI>()!;

    /// <summary>Ends the wave on an empty field; the choice opens in that frame and takes the pointer in the next.</summary>
    public void OpenByClearingTheWave()
    {
        LevelDesign.timer = 0.001f;
        Run.Host.Step();
        Run.Host.Step();
    }

    public Vec2 Centre(int slot)
    {
        var box = Card(slot).Get<UiImage>()!.Box;
        return box.Centre;
    }

    public void Press(int slot)
    {
        Run.Host.PointerDown(Centre(slot));
        Run.Host.Step();
        Run.Host.PointerUp();
        Run.Host.Step();
    }

    public bool Open => UIManager.isTechnologyCardSlot;
}
