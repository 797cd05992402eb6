using Volley.Game.UI.InGame;
using Volley.Game.UI.Widgets;
using Volley.Platform;
using static Volley.Game.Scenes.HudLook;

namespace Volley.Game.Scenes;

/// <summary>The five attribute tiles down the left edge, and the info panel of the selected one above the upgrade button.</summary>
public static class HudAttributePanel
{
    private static readonly string[] ValueTexts =
        { "BulletVelocityValueText", "BulletDamageValueText", "BulletRepelValueText", "BulletFrequencyValueText", "BulletChargeValueText" };

    private static readonly string[] LevelTexts =
        { "BulletVelocityLevelText", "BulletDamageLevelText", "BulletRepelLevelText", "BulletFrequencyLevelText", "BulletChargeValueLevelText" };

    private const float TileStep = 100f;

    public static void Build(SceneNode canvas)
    {
        // Only the tiles may be children of the panel: their order is the attributes' index.
        var panel = Child(canvas, "AttributePanel", UiRect.At(Vec2.Zero, new Vec2(6, 196), new Vec2(92, 5 * TileStep), Vec2.Zero));
        panel.AddPart(Look.Rounded(Band));
        panel.AddPart(new UpgradeSlotInventory());
        for (int i = 0; i < UpgradeAttribute.TileNames.Length; i++) AddTile(panel, i);
        AddInfoPanel(canvas);
        // Above the tiles: what an upgrade press without a chosen tile needs.
        var hint = Text(canvas, ChooseTileHintName, UiRect.At(Vec2.Zero, new Vec2(10, 196 + 5 * TileStep + 8), new Vec2(320, 34), Vec2.Zero),
            Look.DescriptionText, TextAnchor.MiddleLeft, Secondary);
        hint.Node.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        hint.Node.AddPart(new TimedHint());
    }

    public const string ChooseTileHintName = "ChooseTileHint";

    private static void AddTile(SceneNode panel, int index)
    {
        var tile = Child(panel, UpgradeAttribute.TileNames[index], UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -TileStep * index - TileStep / 2f), new Vec2(88, 94)));
        tile.AddPart(Look.Rounded(UpgradeSlot.IdleColor, 10f, catchesPointer: true));
        tile.AddPart(new UiButton { PressedTint = new Rgba(1.4f, 1.4f, 1.4f, 1f) });
        tile.AddPart(new UpgradeSlot());
        Child(tile, UpgradeAttribute.TileNames[index] + "Frame", UiRect.Stretch(2, 2, 2, 2)).AddPart(Look.Rounded(Border * new Rgba(1, 1, 1, 0.22f), 8f));
        Label(tile, UpgradeAttribute.TileNames[index] + "Label", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -16), new Vec2(88, 26)), 20, TextAnchor.MiddleCenter, Secondary, GameMainHud.Labels[index]);
        Text(tile, ValueTexts[index], UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, 0), new Vec2(88, 32)), Look.SmallestText, TextAnchor.MiddleCenter, Ink);
        Text(tile, LevelTexts[index], UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 16), new Vec2(88, 26)), 20, TextAnchor.MiddleCenter, Gold);
    }

    private static void AddInfoPanel(SceneNode canvas)
    {
        var info = Child(canvas, "InfoPanel", UiRect.At(new Vec2(1, 0), new Vec2(-16, 206), new Vec2(330, 148), new Vec2(1, 0)));
        info.AddPart(new InfoPanel());
        var backdrop = Box(info, "InfoPanelBox", UiRect.Stretch(), Panel, Border);
        backdrop.Get<UiImage>()!.RaycastTarget = false;
        backdrop.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        backdrop.AddPart(new ShowWhileSelected());
        Text(info, "InfoThemeText", UiRect.At(new Vec2(0, 1), new Vec2(14, -8), new Vec2(306, 34), new Vec2(0, 1)), 26, TextAnchor.MiddleLeft, Gold);
        Text(info, "InfoAdvancedLevelText", UiRect.At(new Vec2(0, 1), new Vec2(14, -42), new Vec2(306, 32), new Vec2(0, 1)), 24, TextAnchor.MiddleLeft, Ink);
        Text(info, "InfoText", UiRect.At(new Vec2(0, 1), new Vec2(14, -74), new Vec2(306, 32), new Vec2(0, 1)), 24, TextAnchor.MiddleLeft, Ink);
        Text(info, "InfoConsumeText", UiRect.At(new Vec2(0, 1), new Vec2(14, -108), new Vec2(306, 32), new Vec2(0, 1)), 22, TextAnchor.MiddleLeft, UIManager.CostAffordable)
            .Node.AddPart(new RefusalFlash());
    }
}
