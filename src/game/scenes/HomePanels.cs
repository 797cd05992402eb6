using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The two panels of the home screen, closed until the home screen opens them.</summary>
public static class HomePanels
{
    /// <summary>The run selection panel, above the start button so that the start button still closes it.</summary>
    public static void AddCopyPanel(SceneNode canvas)
    {
        var panel = Look.Panel(canvas, "CopyPanel", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 478), new Vec2(440, 180)));
        var shown = panel.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        panel.AddPart(new ScaleInWhenShown { Group = shown });
        Look.LocalLabel(panel, "CopyPanelHint", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -28), new Vec2(400, 36)),
            HomeMainScene.RunHint, 26, Look.Secondary);
        Look.MainButton(panel, "Ostrel_CopyButton", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 84), new Vec2(300, 64)), HomeMainScene.RunLabel, 36);
        // Under the button: why it did not start a run, while that holds.
        Look.Label(panel, HomeMainScene.StartRefusalName, UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 28), new Vec2(410, 32)), "", Look.DescriptionText, Look.Secondary);
    }

    /// <summary>The grow upgrade panel over a dimmed screen: one row per upgrade and a close button.</summary>
    public static void AddGrowUpgradePanel(SceneNode canvas)
    {
        var group = Look.Child(canvas, "GrowUpgradePanel", UiRect.Stretch());
        group.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        // Catches the pointer so that nothing behind the open panel can be pressed.
        group.AddPart(new UiImage { Color = Look.Dim });
        var panel = Look.Panel(group, "GrowUpgradeWindow", UiRect.At(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(500, 520)));
        panel.AddPart(new ScaleInWhenShown { Group = group.Get<UiGroup>() });
        Look.LocalLabel(panel, "GrowUpgradeTitle", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -48), new Vec2(440, 50)),
            HomeMainScene.GrowLabel, 40, Look.Gold);
        AddRow(panel, "BulletVelocity", HomeMainScene.VelocityLabel, -150);
        AddRow(panel, "BulletDamage", HomeMainScene.DamageLabel, -300);
        Look.Button(panel, "GrowUpgradeCloseButton", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 56), new Vec2(220, 64)), HomeMainScene.CloseLabel, 30);
    }

    /// <summary>Name and level on the left, price and the buy button on the right.</summary>
    private static void AddRow(SceneNode panel, string prefix, string label, float y)
    {
        var row = Look.Child(panel, prefix + "Row", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, y), new Vec2(452, 120)));
        Look.LocalLabel(row, prefix + "Name", UiRect.At(new Vec2(0, 1), new Vec2(8, -30), new Vec2(240, 40), new Vec2(0, 0.5f)),
            label, 30, Look.Text, TextAnchor.MiddleLeft);
        Look.Label(row, prefix + "LevelText", UiRect.At(new Vec2(0, 1), new Vec2(8, -76), new Vec2(200, 44), new Vec2(0, 0.5f)),
            "Lv.1", 36, Look.Gold, TextAnchor.MiddleLeft);
        Look.Label(row, prefix + "ConsumeText", UiRect.At(new Vec2(1, 1), new Vec2(-8, -30), new Vec2(200, 36), new Vec2(1, 0.5f)),
            "", 26, Look.Coin, TextAnchor.MiddleRight).Node.AddPart(new RefusalFlash());
        var button = Look.Child(row, prefix + "UpgradeButton", UiRect.At(new Vec2(1, 1), new Vec2(-8, -80), new Vec2(160, 58), new Vec2(1, 0.5f)));
        // The button's own picture is only its hit area; what the player sees is the image below it.
        button.AddPart(new UiImage { Color = Rgba.Clear });
        button.AddPart(new UiButton());
        button.AddPart(new RefusalFlash { Shakes = true });
        var image = Look.Child(button, prefix + "UpgradeButtonImage", UiRect.Stretch());
        image.AddPart(Look.Rounded(Look.ButtonBuy));
        // Written by the home screen: "upgrade", or the top level's word once there.
        Look.Label(button, prefix + "UpgradeButtonText", UiRect.Stretch(), "", 28, Look.Text);
    }
}
