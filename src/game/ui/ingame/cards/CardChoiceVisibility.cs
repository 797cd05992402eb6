using Volley.Platform;

namespace Volley.Game.UI.InGame.Cards;

/// <summary>
/// Shows the card choice panel's group exactly while a card choice is open, as the HUD's refresh does for its
/// own panels, so that the panel works in a scene whose HUD does not drive it; and brings the cards in as it opens.
/// </summary>
public class CardChoiceVisibility : NodeScript
{
    public const string CardsShowClip = "ChooseOpportunitiesCards_Show";

    public UiGroup? TechnologyCardSlotGroup;
    public AnimationPlayer? CardsShowAnim;
    private bool wasOpen;

    public override void onFrame(float deltaTime)
    {
        bool open = UIManager.isTechnologyCardSlot;
        if (open && !wasOpen) CardsShowAnim?.Play(CardsShowClip);
        wasOpen = open;
        if (TechnologyCardSlotGroup == null) return;
        if (open) TechnologyCardSlotGroup.Show();
        else TechnologyCardSlotGroup.Hide();
    }
}
