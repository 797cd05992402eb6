using Volley.Game.Catalogue;
using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.UI.InGame.Cards;

public class CardPanelLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(600, 900)]
    public void Every_catalogue_card_fits_its_slot_and_the_three_cards_stay_apart_on_screen(int width, int height)
    {
        ClassDefaults.Reset();
        var host = new HeadlessHost(GameScenes.Create(), GameMainScene.Name, 1, RunWorld.Frame, new ScreenSize(width, height));
        host.Step();
        UIManager.isTechnologyCardSlot = true;
        host.Step();
        var inventory = host.Engine.Find("ChooseOpportunitiesPanel")!.Get<TechnologyInventory>()!;
        var boxes = inventory.technologyslotList.Select(s => s.Node.Get<UiImage>()!.Box).ToList();

        for (int i = 0; i < 3; i++)
        {
            var b = boxes[i];
            Assert.True(b.Origin.x >= 0 && b.Origin.y >= 0 && b.Origin.x + b.Width <= width && b.Origin.y + b.Height <= height, $"card {i + 1} leaves the screen");
            if (i > 0) Assert.True(boxes[i - 1].Origin.y >= b.Origin.y + b.Height, $"cards {i} and {i + 1} overlap");
        }

        var view = inventory.technologyslotList[0].Node.Get<TechnologyCardUI>()!;
        foreach (var card in DataManager.Instance!.itemTechnologyCardList)
        {
            view.SetITechnologyCardItemUI(card);
            host.Step();
            Assert.True(view.NameText!.PreferredWidth <= view.NameText.Box.Size.x, $"the name of card {card.ItemId} is too wide");
            Assert.True(view.RarityText!.PreferredWidth <= view.RarityText.Box.Size.x, $"the rarity of card {card.ItemId} is too wide");
            Assert.True(view.DescriptsText!.PreferredHeight <= view.DescriptsText.Box.Size.y, $"the description of card {card.ItemId} runs out of its card");
        }
    }
}
