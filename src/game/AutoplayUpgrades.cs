using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game;

/// <summary>The autoplay bot's hands on the HUD: it buys the cheapest upgrade it can afford and confirms the settlement.</summary>
public sealed class AutoplayUpgrades
{
    private readonly HeadlessHost host;

    public AutoplayUpgrades(HeadlessHost host) { this.host = host; }

    /// <summary>Upgrades whose purchase was accepted.</summary>
    public int Bought { get; private set; }

    public void BuyBetweenVolleys()
    {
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
        if (slot == null) return;
        if (!slot.isA) panel.AutomaticSelection(slot.Node);
        hud.PurchaseUpgrade(button);
        if (hud.IsUpgrading) Bought++;
    }

    /// <summary>Taps the settlement's confirm as a player would and waits until the run has been left.</summary>
    public void ConfirmSettlement()
    {
        var engine = host.Engine;
        var confirm = engine.Find("SettleAccountsConfirmButton");
        var canvas = engine.Find("Canvas");
        if (confirm == null || canvas == null) return;
        EventTriggerListener.Get(confirm).OnPointerDown();
        host.StepUntil(() => !SceneNode.Exists(canvas), 200);
    }
}
