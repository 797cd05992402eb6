
namespace Volley.Game.Catalogue;

/// <summary>One technology card of the catalogue; the card choice knows its effect by <see cref="ItemId"/>.</summary>
public class TechnologyCard
{
    public int ItemId;
    public string ItemName = "";
    /// <summary>Kept from the catalogue; nothing reads it.</summary>
    public int ItemStage;
    public string ItemRarity = "";
    public string ItemDecsripts = "";

    public TechnologyCard() { }

    public TechnologyCard(int itemId, string itemName, int itemStage, string itemRarity, string itemDecsripts)
    {
        ItemId = itemId;
        ItemName = itemName;
        ItemStage = itemStage;
        ItemRarity = itemRarity;
        ItemDecsripts = itemDecsripts;
    }
}
