using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.UI.InGame.Cards;

/// <summary>A press on a card: the next wave starts and the card's effect joins the run.</summary>
public class TechnologyCardSlot : NodeScript
{
    public override void onPress(PointerEvent pointer)
    {
        Find<LevelDesign>("MainCamera")?.StartNextWave();
        int id = Own<TechnologyCardUI>()?.ItemId ?? -1;
        if (!CardEffects.Apply(id, () => Find<ShootingParticle>("PlayerCircle"))) return;
        Find<TechnologyInventory>("ChooseOpportunitiesPanel")?.Take(id);
        Log.Info($"card {id} taken");
    }
}
