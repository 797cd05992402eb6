using Volley.Game.Catalogue;
using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.UI.InGame.Cards;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// The card choice of the run scene: the catalogue's node, and under the canvas the panel
/// "ChooseOpportunitiesPanel" with three stacked cards over a dimmed field, hidden until a wave is cleared.
/// Build it after the rest of the canvas so that the cards lie on top of the HUD and catch the pointer.
/// </summary>
public static class TechnologyCardPanel
{
    /// <summary>The key of the choice's title.</summary>
    public const string Title = "cards.title";
    public static readonly Rgba Dim = Look.Dim;
    public static readonly Rgba CardFill = Look.PanelFill;
    public static readonly Rgba NameColour = Look.Gold;
    public static readonly Rgba TextColour = Look.Text;
    private const string CardsName = "ChooseOpportunitiesCards";
    private static readonly Vec2 CardSize = new(500, 190);
    private const float CardSpacing = 215f;

    public static void Build(SceneContent scene, SceneNode canvas)
    {
        scene.Add("DataManager").AddPart(new DataManager());

        var panel = canvas.AddChild(new SceneNode("ChooseOpportunitiesPanel"));
        panel.AddPart(UiRect.Stretch());
        var group = panel.AddPart(new UiGroup());
        group.Hide();

        // Catches the pointer too, so nothing behind the choice reacts while it is open.
        Child(panel, "ChooseOpportunitiesDim", UiRect.Stretch()).AddPart(new UiImage { Color = Dim });
        var cards = Child(panel, CardsName, UiRect.Stretch());
        cards.AddPart(new UiGroup());
        var title = Child(cards, "ChooseOpportunitiesTitle", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, 1.5f * CardSpacing + 40f), new Vec2(500, 60)));
        title.AddPart(new UiText { FontSize = 36, Alignment = TextAnchor.MiddleCenter, Color = NameColour, Wrap = false });
        title.AddPart(new LocalText { Key = Title });

        var inventory = new TechnologyInventory
        {
            ChooseOpportunitiesButton1 = Card(cards, 1, CardSpacing),
            ChooseOpportunitiesButton2 = Card(cards, 2, 0f),
            ChooseOpportunitiesButton3 = Card(cards, 3, -CardSpacing),
        };
        panel.AddPart(inventory);
        var motion = panel.AddPart(new AnimationPlayer()).Add(CardsShow());
        panel.AddPart(new CardChoiceVisibility { TechnologyCardSlotGroup = group, CardsShowAnim = motion });
        panel.AddPart(new TrophyCardManager());
        panel.AddPart(new ShotgunTechnology());
        // Looked up by the HUD; re-dealing is not offered.
        panel.AddChild(new SceneNode("ChooseOpportunitiesRenovateButton"));
    }

    /// <summary>The cards fade in and settle from a little smaller as the choice opens.</summary>
    public static AnimationClip CardsShow() => new AnimationClip(CardChoiceVisibility.CardsShowClip, 0.25f)
        .Alpha(CardsName, (0f, 0f), (0.2f, 1f))
        .Scale(CardsName, (0f, new Vec3(0.92f, 0.92f, 1)), (0.25f, new Vec3(1f, 1f, 1)));

    private static SceneNode Card(SceneNode parent, int number, float y)
    {
        var card = Child(parent, "ChooseOpportunitiesButton" + number, UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, y - 20f), CardSize));
        // The card's own image is its rarity-coloured border; the fill lies 3 px inside it.
        var border = card.AddPart(Look.Rounded(TechnologyCardUI.CommonColour, Look.Radius, catchesPointer: true));
        Child(card, "CardFill", UiRect.Stretch(3, 3, 3, 3)).AddPart(Look.Rounded(CardFill, Look.Radius - 3f));

        var name = Child(card, "NameText", UiRect.At(new Vec2(0, 1), new Vec2(26, -22), new Vec2(310, 46), new Vec2(0, 1)))
            .AddPart(new UiText { FontSize = 34, Color = NameColour, Alignment = TextAnchor.MiddleLeft, Wrap = false });
        var badgeNode = Child(card, "RarityBadge", UiRect.At(new Vec2(1, 1), new Vec2(-22, -22), new Vec2(124, 46), new Vec2(1, 1)));
        var badge = badgeNode.AddPart(Look.Rounded(CardRarityFrame.DarkBadge, 10f));
        var rarity = Child(badgeNode, "RarityText", UiRect.Stretch())
            .AddPart(new UiText { FontSize = 28, Color = TechnologyCardUI.CommonColour, Alignment = TextAnchor.MiddleCenter, Wrap = false });
        var description = Child(card, "DescriptsText", UiRect.Stretch(26, 18, 26, 84))
            .AddPart(new UiText { FontSize = 26, Color = TextColour, Alignment = TextAnchor.UpperLeft });

        card.AddPart(new TechnologyCardUI { NameText = name, RarityText = rarity, DescriptsText = description });
        card.AddPart(new TechnologyCardSlot());
        card.AddPart(new UIScale());
        card.AddPart(new CardRarityFrame { RarityText = rarity, Border = border, Badge = badge });
        return card;
    }

    private static SceneNode Child(SceneNode parent, string name, UiRect rect)
    {
        var node = parent.AddChild(new SceneNode(name));
        node.AddPart(rect);
        return node;
    }
}
