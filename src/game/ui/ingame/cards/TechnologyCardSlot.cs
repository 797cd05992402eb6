using Volley.Game.Run;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.UI.InGame.Cards;

/// <summary>A press on a card: the choice closes, the next level starts and the card's effect joins the run.</summary>
public class TechnologyCardSlot : NodeScript
{
    /// <summary>The money card: it stays in the deck and can be taken again.</summary>
    public const int RepeatableCard = 10;

    public override void onHoverEnter(PointerEvent pointer) => Node.LocalScale = UIScale.HoverScale;
    public override void onHoverExit(PointerEvent pointer) => Node.LocalScale = UIScale.RestScale;

    public override void onPress(PointerEvent pointer)
    {
        Find<LevelDesign>("MainCamera")?.UpgradeSpecialEffects_OpenAnim?.Play("ChooseOpportunitiesPanel_Close");
        UIManager.isTechnologyCardSlot = false;
        LevelDesign.beLevelDesign++;
        var inventory = Find<TechnologyInventory>("ChooseOpportunitiesPanel");
        if (inventory != null) inventory.refreshTimes = 0;
        Find<AnimationPlayer>("LevelDesignText")?.Play("LevelDesignText");
        LevelDesign.isCardCheckpoint = false;
        LevelDesign.playOnce = true;

        int id = Own<TechnologyCardUI>()?.ItemId ?? -1;
        if (!ApplyEffect(id)) return;
        TechnologyInventory.ownedCardList.Add(id);
        if (id != RepeatableCard) inventory?.cardList.Remove(id);
        Log.Info($"card {id} taken");
    }

    /// <summary>Adds the card's bonus to the run; false for an id that has no effect.</summary>
    private bool ApplyEffect(int id)
    {
        switch (id)
        {
            case 0:
                PlayerInte.maxBatteryValue += 25f;
                PlayerInte.batteryValue += 25f;
                return true;
            case 1:
                var turret = Find<ShootingParticle>("PlayerCircle");
                if (turret != null) turret.bulletNum += 1;
                return true;
            case 2: PlayerInte.bulletDamageCard += 1; return true;
            case 3: PlayerInte.bulletVelocityCard += 1.0f; return true;
            case 4: PlayerInte.bulletRepelCard += 0.2f; return true;
            case 5: PlayerInte.bulletFrequencyCard += 0.02f; return true;
            case 6: PlayerInte.batteryValueRateCard += 0.2f; return true;
            case 7: PlayerInte.scoresCard += 0.25f; return true;
            case 8: UIManager.isEnergyStorageBar_CanvasGroup = true; return true;
            case 9: PlayerInte.isFreflyIllumination = true; return true;
            case RepeatableCard: PlayerInte.gemstoneCoinCard += 1; return true;
            default: return false;
        }
    }
}
