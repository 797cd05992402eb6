using System.Globalization;
using Volley.Game.Catalogue;
using Volley.Game.Languages;
using Volley.Platform;

namespace Volley.Game.UI.InGame.Cards;

/// <summary>
/// One card of the choice: its name, its rarity in the rarity's colour, its description. The catalogue's
/// texts are the Chinese ones; in another language the card's texts come from that language's table by card
/// id, and are written again in the frame the language changes.
/// </summary>
public class TechnologyCardUI : NodeScript
{
    public static readonly Rgba DoomColour = new(0.3372549f, 0f, 0.34117648f, 1f);
    public static readonly Rgba CommonColour = new(0.8235294f, 0.7490196f, 1f, 1f);
    public static readonly Rgba RareColour = new(0.54901963f, 0f, 0.54901963f, 1f);

    public TechnologyCard? Item;
    public int ItemId;
    public string ItemName = "";
    public string ItemDecsripts = "";
    public string ItemRarity = "";

    public UiText? NameText;
    public UiText? DescriptsText;
    public UiText? RarityText;
    private Language? writtenIn;

    /// <summary>The colour a rarity word is shown in, or null for a word the game does not know.</summary>
    public static Rgba? RarityColour(string rarity) => rarity switch
    {
        "厄运" => DoomColour,
        "常规" => CommonColour,
        "稀有" => RareColour,
        _ => null,
    };

    /// <summary>The key of a rarity's word in another language's table, or null for a word the game does not know.</summary>
    public static string? RarityKey(string rarity) => rarity switch
    {
        "厄运" => "catalogue.rarity.doom",
        "常规" => "catalogue.rarity.common",
        "稀有" => "catalogue.rarity.rare",
        _ => null,
    };

    public void SetITechnologyCardItemUI(TechnologyCard item)
    {
        Item = item;
        ItemId = item.ItemId;
        ItemName = item.ItemName;
        ItemRarity = item.ItemRarity;
        ItemDecsripts = item.ItemDecsripts;
        if (RarityText != null && RarityColour(ItemRarity) is { } colour) RarityText.Color = colour;
        WriteTexts();
    }

    public override void onFrame(float deltaTime)
    {
        if (Item != null && writtenIn != GameText.Current) WriteTexts();
    }

    private void WriteTexts()
    {
        writtenIn = GameText.Current;
        bool catalogues = writtenIn == Language.Chinese;
        string id = ItemId.ToString(CultureInfo.InvariantCulture);
        if (NameText != null) NameText.Text = catalogues ? ItemName : GameText.GetOr($"catalogue.{id}.name", ItemName);
        if (RarityText != null)
        {
            string word = catalogues || RarityKey(ItemRarity) is not { } key ? ItemRarity : GameText.GetOr(key, ItemRarity);
            RarityText.Text = GameText.Format("cards.rarity", word);
        }
        if (DescriptsText != null) DescriptsText.Text = catalogues ? ItemDecsripts : GameText.GetOr($"catalogue.{id}.description", ItemDecsripts);
    }

    /// <summary>A card the catalogue lacks: its id stands in for the name, so it can still be chosen.</summary>
    public void ShowWithoutRecord(int id)
    {
        Item = null;
        ItemId = id;
        ItemName = id.ToString(CultureInfo.InvariantCulture);
        ItemRarity = "";
        ItemDecsripts = "";
        if (NameText != null) NameText.Text = ItemName;
        if (RarityText != null) RarityText.Text = "";
        if (DescriptsText != null) DescriptsText.Text = "";
    }
}
