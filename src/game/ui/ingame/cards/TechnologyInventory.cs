using System.Globalization;
using Volley.Game.Catalogue;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.UI.InGame.Cards;

/// <summary>
/// The deck of card ids on "ChooseOpportunitiesPanel" and the dealing of three of them after each cleared wave.
/// A deck down to fewer than three ids deals what it has and hides the empty slots.
/// </summary>
public class TechnologyInventory : NodeScript
{
    public const int CardKinds = 11;

    /// <summary>Ids of the cards chosen, in order of choice; lasts across scenes.</summary>
    public static readonly List<int> ownedCardList = new();

    public static void ResetClassDefaults() => ownedCardList.Clear();

    /// <summary>Ids that can still be offered; after a shuffle its first three are on offer.</summary>
    public List<int> cardList = new();
    /// <summary>Deals since the last choice; cards are dealt only when it was 0.</summary>
    public int refreshTimes;

    public SceneNode? ChooseOpportunitiesButton1;
    public SceneNode? ChooseOpportunitiesButton2;
    public SceneNode? ChooseOpportunitiesButton3;
    public List<TechnologyCardSlot> technologyslotList = new();

    private TechnologyCardUI? TechnologyCardUI1;
    private TechnologyCardUI? TechnologyCardUI2;
    private TechnologyCardUI? TechnologyCardUI3;

    private readonly HashSet<int> reportedWithoutRecord = new();
    private int loggedOwned = -1;
    private int loggedDeck = -1;
    private string countLine = "";

    public override void onBegin()
    {
        AddSlot(ChooseOpportunitiesButton1);
        AddSlot(ChooseOpportunitiesButton2);
        AddSlot(ChooseOpportunitiesButton3);
        TechnologyCardUI1 = ChooseOpportunitiesButton1?.Get<TechnologyCardUI>();
        TechnologyCardUI2 = ChooseOpportunitiesButton2?.Get<TechnologyCardUI>();
        TechnologyCardUI3 = ChooseOpportunitiesButton3?.Get<TechnologyCardUI>();
        for (int id = 0; id < CardKinds; id++) cardList.Add(id);
    }

    private void AddSlot(SceneNode? button)
    {
        var slot = button?.Get<TechnologyCardSlot>();
        if (slot != null) technologyslotList.Add(slot);
    }

    public override void onFrame(float deltaTime)
    {
        if (!Log.IsDebug) return;
        if (loggedOwned != ownedCardList.Count || loggedDeck != cardList.Count)
        {
            loggedOwned = ownedCardList.Count;
            loggedDeck = cardList.Count;
            countLine = loggedOwned.ToString(CultureInfo.InvariantCulture) + "/" + loggedDeck.ToString(CultureInfo.InvariantCulture);
        }
        Log.Debug(countLine);
    }

    /// <summary>A chosen card joins the cards taken and leaves the deck, unless it is the one that can be taken again.</summary>
    public void Take(int id)
    {
        ownedCardList.Add(id);
        if (CardEffects.LeavesTheDeck(id)) cardList.Remove(id);
    }

    /// <summary>Shuffles the deck and shows its first three cards, once per wave.</summary>
    public void LootCardRefresh()
    {
        int before = refreshTimes;
        refreshTimes++;
        if (before != 0) return;

        for (int i = 0; i < cardList.Count; i++)
        {
            int j = Random.Range(i, cardList.Count);
            (cardList[i], cardList[j]) = (cardList[j], cardList[i]);
        }
        Deal(0, TechnologyCardUI1);
        Deal(1, TechnologyCardUI2);
        Deal(2, TechnologyCardUI3);
    }

    private void Deal(int position, TechnologyCardUI? view)
    {
        if (view == null) return;
        bool dealt = position < cardList.Count;
        view.Node.SetActive(dealt);
        if (!dealt) return;

        int id = cardList[position];
        var catalogue = DataManager.Instance;
        var card = catalogue?.GetTechnologyCardById(id);
        if (card != null)
        {
            view.SetITechnologyCardItemUI(card);
            return;
        }
        // A catalogue that failed to load has said so once already.
        if (catalogue?.LoadFault == null && reportedWithoutRecord.Add(id))
            Log.Warning($"card {id} has no record in the card catalogue; it is offered by its id alone");
        view.ShowWithoutRecord(id);
    }
}
