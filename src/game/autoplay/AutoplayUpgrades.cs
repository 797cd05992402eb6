using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>The autoplay bot's hands on the HUD: it buys the cheapest upgrade it can afford and confirms the settlement.</summary>
public sealed class AutoplayUpgrades
{
    private readonly HeadlessHost host;

    public AutoplayUpgrades(HeadlessHost host) { this.host = host; }

    private bool pressing;
    private bool wasUpgrading;

    /// <summary>Upgrades whose purchase was accepted.</summary>
    public int Bought { get; private set; }

    /// <summary>Counts a purchase as the countdown starts; called once per frame.</summary>
    public void Observe()
    {
        bool upgrading = host.Engine.Find("Canvas")?.Get<UIManager>()?.IsUpgrading == true;
        if (upgrading && !wasUpgrading) Bought++;
        wasUpgrading = upgrading;
    }

    /// <summary>
    /// One pointer action towards the cheapest affordable upgrade: a tap on its tile, then a tap on the
    /// upgrade button. Everything goes through the pointer, so a recording of the play replays it.
    /// </summary>
    public void BuyBetweenVolleys()
    {
        if (pressing)
        {
            host.PointerUp();
            pressing = false;
            return;
        }
        var engine = host.Engine;
        var hud = engine.Find("Canvas")?.Get<UIManager>();
        var panel = engine.Find("AttributePanel")?.Get<UpgradeSlotInventory>();
        var button = engine.Find("PerformanceUpgradeButton");
        if (hud == null || panel == null || button == null || hud.IsUpgrading || UIManager.isTechnologyCardSlot) return;

        int cheapest = UpgradeAttribute.None;
        for (int i = 0; i < UpgradeAttribute.TileNames.Length; i++)
        {
            int cost = UpgradeAttribute.Cost(i);
            if (cost <= PlayerInte.greenFireflyCoin && (cheapest == UpgradeAttribute.None || cost < UpgradeAttribute.Cost(cheapest))) cheapest = i;
        }
        var slot = panel.Slot(cheapest);
        var target = slot == null ? null : (slot.isA ? button : slot.Node).Get<UiGraphic>();
        if (target == null) return;
        host.PointerDown(target.Box.Centre);
        pressing = true;
    }

    /// <summary>
    /// Taps the settlement's confirm as a player would and waits until the run has been left;
    /// <paramref name="afterFrame"/> sees every frame on the way.
    /// </summary>
    public void ConfirmSettlement(Action afterFrame)
    {
        var engine = host.Engine;
        var confirm = engine.Find("SettleAccountsConfirmButton")?.Get<UiGraphic>();
        var canvas = engine.Find("Canvas");
        if (confirm == null || canvas == null) return;
        host.PointerUp();
        host.Step();
        afterFrame();
        host.PointerDown(confirm.Box.Centre);
        host.Step();
        afterFrame();
        host.PointerUp();
        host.StepUntil(() => { afterFrame(); return !SceneNode.Exists(canvas); }, 200);
    }
}
