using System.Globalization;
using Volley.Game.Catalogue;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Tests.Catalogue;
using Volley.Game.Tests.Persistence;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.InGame.Cards;

public class CardChoiceTests
{
    private static CardPanel OpenChoice(int seed = 1)
    {
        var panel = new CardPanel(new RunWorld(seed, spawning: false));
        panel.OpenByClearingTheWave();
        Assert.True(panel.Open);
        return panel;
    }

    private static (int, string, string, string)[] Shown(CardPanel p) => Enumerable.Range(0, 3)
        .Select(i => (p.View(i).ItemId, p.View(i).NameText!.Text, p.View(i).RarityText!.Text, p.View(i).DescriptsText!.Text))
        .ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_cleared_wave_deals_three_distinct_cards_from_the_catalogue_once(int seed)
    {
        var p = OpenChoice(seed);

        Assert.Equal(1f, p.Group.Alpha);
        Assert.True(p.Run.Engine.Find("MainCamera")!.Get<AnimationPlayer>()!.IsPlaying("ChooseOpportunitiesPanel_Open"));
        Assert.True(p.Node.Get<AnimationPlayer>()!.IsPlaying(CardChoiceVisibility.CardsShowClip));
        var ids = Enumerable.Range(0, 3).Select(i => p.View(i).ItemId).ToArray();
        Assert.Equal(3, ids.Distinct().Count());
        Assert.All(ids, id => Assert.InRange(id, 0, 10));
        Assert.Equal(p.Inventory.cardList.Take(3), ids);
        Assert.Equal(Enumerable.Range(0, 11), p.Inventory.cardList.Order());
        for (int i = 0; i < 3; i++)
        {
            var card = DataManager.Instance!.GetTechnologyCardById(ids[i])!;
            Assert.Equal(card.ItemName, p.View(i).NameText!.Text);
            Assert.Equal("【" + card.ItemRarity + "】", p.View(i).RarityText!.Text);
            Assert.Equal(TechnologyCardUI.RarityColour(card.ItemRarity), p.View(i).RarityText!.Color);
            Assert.Equal(card.ItemDecsripts, p.View(i).DescriptsText!.Text);
            Assert.Equal(p.View(i).RarityText!.Color, p.Card(i).Get<UiImage>()!.Color);
        }

        var deck = p.Inventory.cardList.ToList();
        var shown = Shown(p);
        p.Inventory.LootCardRefresh();
        Assert.Equal(deck, p.Inventory.cardList);
        Assert.Equal(shown, Shown(p));
        Assert.Equal(2, p.Inventory.refreshTimes);
    }

    [Fact]
    public void Pressing_a_card_applies_it_closes_the_choice_and_starts_the_next_faster_level()
    {
        var p = OpenChoice();
        p.View(1).SetITechnologyCardItemUI(DataManager.Instance!.GetTechnologyCardById(2)!);

        p.Press(1);

        Assert.False(UIManager.isTechnologyCardSlot);
        Assert.Equal(1, PlayerInte.bulletDamageCard);
        Assert.Equal(new[] { 2 }, TechnologyInventory.ownedCardList);
        Assert.DoesNotContain(2, p.Inventory.cardList);
        Assert.Equal(10, p.Inventory.cardList.Count);
        Assert.Equal((2, true, 0), (LevelDesign.beLevelDesign, LevelDesign.playOnce, p.Inventory.refreshTimes));
        Assert.True(p.Run.Engine.Find("LevelDesignText")!.Get<AnimationPlayer>()!.IsPlaying("LevelDesignText"));
        Assert.True(p.Run.Engine.Find("MainCamera")!.Get<AnimationPlayer>()!.IsPlaying("ChooseOpportunitiesPanel_Close"));
        Assert.Equal(0f, p.Group.Alpha);

        // A press where the hidden panel was reaches no card.
        p.Press(0);
        Assert.Equal(new[] { 2 }, TechnologyInventory.ownedCardList);

        // The next cleared wave deals afresh from the smaller deck.
        p.OpenByClearingTheWave();
        Assert.True(p.Open);
        Assert.DoesNotContain(2, Enumerable.Range(0, 3).Select(i => p.View(i).ItemId));
    }

    private static string Effect(string what, CardPanel p) => what switch
    {
        "battery" => $"{PlayerInte.batteryValue.ToString(CultureInfo.InvariantCulture)} of {PlayerInte.maxBatteryValue.ToString(CultureInfo.InvariantCulture)}",
        "bulletNum" => p.Run.Shooter.bulletNum.ToString(CultureInfo.InvariantCulture),
        "bulletDamageCard" => PlayerInte.bulletDamageCard.ToString(CultureInfo.InvariantCulture),
        "bulletVelocityCard" => PlayerInte.bulletVelocityCard.ToString(CultureInfo.InvariantCulture),
        "bulletRepelCard" => PlayerInte.bulletRepelCard.ToString(CultureInfo.InvariantCulture),
        "bulletFrequencyCard" => PlayerInte.bulletFrequencyCard.ToString(CultureInfo.InvariantCulture),
        "batteryValueRateCard" => PlayerInte.batteryValueRateCard.ToString(CultureInfo.InvariantCulture),
        "scoresCard" => PlayerInte.scoresCard.ToString(CultureInfo.InvariantCulture),
        "energy storage" => UIManager.isEnergyStorageBar_CanvasGroup.ToString(),
        "firefly" => PlayerInte.isFreflyIllumination.ToString(),
        "gemstoneCoinCard" => PlayerInte.gemstoneCoinCard.ToString(CultureInfo.InvariantCulture),
        _ => throw new ArgumentException(what),
    };

    // id, what it changes, that value before and after, whether the id leaves the deck
    [Theory]
    [InlineData(0, "battery", "80 of 100", "105 of 125", true)]
    [InlineData(1, "bulletNum", "1", "2", true)]
    [InlineData(2, "bulletDamageCard", "0", "1", true)]
    [InlineData(3, "bulletVelocityCard", "0", "1", true)]
    [InlineData(4, "bulletRepelCard", "0", "0.2", true)]
    [InlineData(5, "bulletFrequencyCard", "0", "0.02", true)]
    [InlineData(6, "batteryValueRateCard", "0", "0.2", true)]
    [InlineData(7, "scoresCard", "1", "1.25", true)]
    [InlineData(8, "energy storage", "False", "True", true)]
    [InlineData(9, "firefly", "False", "True", true)]
    [InlineData(10, "gemstoneCoinCard", "0", "1", false)]
    public void Each_card_adds_its_effect_to_the_run(int id, string what, string before, string after, bool leavesDeck)
    {
        var p = OpenChoice();
        PlayerInte.batteryValue = 80f;
        p.View(0).SetITechnologyCardItemUI(DataManager.Instance!.GetTechnologyCardById(id)!);
        Assert.Equal(before, Effect(what, p));

        p.Card(0).Get<TechnologyCardSlot>()!.onPress(new PointerEvent(p.Centre(0)));

        Assert.Equal(after, Effect(what, p));
        Assert.Equal(new[] { id }, TechnologyInventory.ownedCardList);
        Assert.Equal(!leavesDeck, p.Inventory.cardList.Contains(id));
        Assert.Equal(leavesDeck ? 10 : 11, p.Inventory.cardList.Count);
    }

    [Fact]
    public void An_id_without_an_effect_only_closes_the_choice()
    {
        var p = OpenChoice();
        p.View(0).ShowWithoutRecord(11);

        p.Press(0);

        Assert.False(UIManager.isTechnologyCardSlot);
        Assert.Equal(2, LevelDesign.beLevelDesign);
        Assert.Empty(TechnologyInventory.ownedCardList);
        Assert.Equal(11, p.Inventory.cardList.Count);
    }

    [Fact]
    public void A_deck_of_fewer_than_three_deals_what_it_has_and_hides_the_empty_slots()
    {
        var run = new RunWorld(spawning: false);
        var p = new CardPanel(run);
        p.Inventory.cardList.RemoveAll(id => id != 4 && id != 7);

        p.OpenByClearingTheWave();

        Assert.Equal(new[] { 4, 7 }, new[] { p.View(0).ItemId, p.View(1).ItemId }.Order());
        Assert.False(p.Card(2).ActiveSelf);
        int taken = p.View(1).ItemId;
        p.Press(1);
        Assert.Equal(new[] { taken }, TechnologyInventory.ownedCardList);

        p.OpenByClearingTheWave();
        Assert.Equal((true, false, false), (p.Card(0).ActiveSelf, p.Card(1).ActiveSelf, p.Card(2).ActiveSelf));
        p.Press(0);
        Assert.Equal(2, TechnologyInventory.ownedCardList.Count);
        Assert.Empty(p.Inventory.cardList);

        // An empty deck still lets the run go on to the next level.
        p.OpenByClearingTheWave();
        Assert.True(p.Open);
        Assert.False(p.Card(0).ActiveSelf);
        Assert.Equal(3, LevelDesign.beLevelDesign);
    }

    [Fact]
    public void A_card_the_catalogue_lacks_shows_its_id_is_reported_once_and_can_still_be_taken()
    {
        using var log = new LogLines();
        var p = new CardPanel(new RunWorld(spawning: false));
        DataManager.Instance!.itemTechnologyCardList.RemoveAll(c => c.ItemId == 3);
        // A deck of three deals every id in it.
        p.Inventory.cardList.RemoveAll(id => id != 3 && id != 4 && id != 5);
        int SlotOf(int id) => Enumerable.Range(0, 3).First(i => p.View(i).ItemId == id);

        p.OpenByClearingTheWave();
        var lacking = p.View(SlotOf(3));
        Assert.Equal(("3", "", ""), (lacking.NameText!.Text, lacking.RarityText!.Text, lacking.DescriptsText!.Text));
        Assert.Null(lacking.Item);
        Assert.Equal("快速装填", p.View(SlotOf(5)).NameText!.Text);

        p.Press(SlotOf(4));
        p.OpenByClearingTheWave();
        Assert.Single(log.At(LogLevel.Warning), l => l.Contains("card 3 has no record"));

        p.Press(SlotOf(3));
        Assert.Equal(1f, PlayerInte.bulletVelocityCard);
        Assert.Equal(new[] { 4, 3 }, TechnologyInventory.ownedCardList);
    }

    [Fact]
    public void With_an_unreadable_catalogue_cards_are_dealt_by_id_after_one_error()
    {
        using var folder = new CatalogueFolder("{ broken");
        using var log = new LogLines();
        var p = OpenChoice();

        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains("TechnologyCardInfo.json", error);
        Assert.Empty(log.At(LogLevel.Warning));
        var ids = Enumerable.Range(0, 3).Select(i => p.View(i).ItemId).ToArray();
        Assert.Equal(ids.Select(id => id.ToString(CultureInfo.InvariantCulture)), Enumerable.Range(0, 3).Select(i => p.View(i).NameText!.Text));

        p.Press(2);
        Assert.Equal(new[] { ids[2] }, TechnologyInventory.ownedCardList);
        Assert.Equal(2, LevelDesign.beLevelDesign);
    }

    [Fact]
    public void A_hovered_card_grows_and_returns_to_its_own_scale_when_the_pointer_leaves()
    {
        var p = OpenChoice();

        p.Run.Host.PointerMove(p.Centre(1));
        p.Run.Host.Step();
        Assert.Equal(new Vec3(1.05f, 1.05f, 0f), p.Card(1).LocalScale);
        Assert.Equal(new Vec3(1f, 1f, 1f), p.Card(0).LocalScale);

        p.Run.Host.PointerMove(new Vec2(2, 2));
        p.Run.Host.Step();
        Assert.Equal(Vec3.One, p.Card(1).LocalScale);
    }

    [Theory]
    [InlineData("稀有", "厄运", 0.3372549f, 0f, 0.34117648f)]
    [InlineData("厄运", "常规", 0.8235294f, 0.7490196f, 1f)]
    [InlineData("常规", "稀有", 0.54901963f, 0f, 0.54901963f)]
    [InlineData("稀有", "传说", 0.54901963f, 0f, 0.54901963f)]
    [InlineData("常规", "", 0.8235294f, 0.7490196f, 1f)]
    public void The_rarity_is_shown_in_brackets_in_its_colour_and_an_unknown_one_keeps_the_last_colour(string first, string then, float r, float g, float b)
    {
        var view = new TechnologyCardUI { NameText = new UiText(), RarityText = new UiText(), DescriptsText = new UiText() };
        view.SetITechnologyCardItemUI(new TechnologyCard(1, "甲", 1, first, "一"));
        view.SetITechnologyCardItemUI(new TechnologyCard(2, "乙", 1, then, "二"));

        Assert.Equal("【" + then + "】", view.RarityText.Text);
        Assert.Equal(new Rgba(r, g, b, 1f), view.RarityText.Color);
        Assert.Equal((2, "乙", "二"), (view.ItemId, view.NameText.Text, view.DescriptsText.Text));
    }

    [Fact]
    public void Each_run_scene_has_its_own_catalogue_owner_and_a_second_one_removes_itself()
    {
        var run = new RunWorld(spawning: false);
        var first = DataManager.Instance!;
        Assert.Same(first, run.Engine.Find("DataManager")!.Get<DataManager>());

        var template = new SceneNode("DataManager2");
        template.AddPart(new DataManager());
        var second = run.Engine.Create(template);
        run.Host.Step();
        Assert.False(SceneNode.Exists(second));
        Assert.Same(first, DataManager.Instance);

        var again = new RunWorld(spawning: false);
        Assert.NotSame(first, DataManager.Instance);
        Assert.Equal(11, DataManager.Instance!.itemTechnologyCardList.Count);
    }
}
