using Volley.Platform;

namespace Volley.Game.UI.InGame.Cards;

/// <summary>
/// Shows the card choice panel's group exactly while a card choice is open, as the HUD's refresh does
/// for its own panels; the panel stays usable in a scene whose HUD does not drive it.
/// </summary>
public class CardChoiceVisibility : NodeScript
{
    public UiGroup? TechnologyCardSlotGroup;

    public override void onFrame(float deltaTime)
    {
        if (TechnologyCardSlotGroup == null) return;
        if (UIManager.isTechnologyCardSlot) TechnologyCardSlotGroup.Show();
        else TechnologyCardSlotGroup.Hide();
    }
}
