using Volley.Game.Feedback;
using Volley.Game.UI.InGame;
using Volley.Platform;
using static Volley.Game.Scenes.HudLook;

namespace Volley.Game.Scenes;

/// <summary>
/// The run's HUD on "Canvas" (laid out for a canvas 1000 high and about 560 wide): the score, timer, coins
/// and settings button along the top; the battery, energy storage and upgrade button along the bottom; the
/// attribute tiles down the left edge, clear of the balls' lanes; the panels over a dimmed field.
/// </summary>
public static class GameMainHud
{
    /// <summary>Keys of the words the HUD shows besides the numbers and the upgrade texts.</summary>
    public static readonly string[] Labels =
    {
        "hud.tile.velocity", "hud.tile.damage", "hud.tile.repel", "hud.tile.frequency", "hud.tile.charge", "hud.upgrade", "hud.cards", "hud.cardsNotReady",
        "settings.title", "settings.continue", "settings.home", "settlement.title", "settlement.score", "settlement.money", "settlement.confirm",
    };

    /// <summary>The canvas is 1000 units high and the camera shows 13 world units.</summary>
    private const float CanvasUnitsPerWorldUnit = 1000f / (2f * GameMainScene.CameraHalfHeight);

    /// <summary>A little under the big numbers' size: at full size the value would run into the turret beside it.</summary>
    private const float BatteryValueSize = 38f;

    /// <summary>Builds the HUD under the canvas; returns the energy storage bar's animation player for the turret.</summary>
    public static AnimationPlayer Build(SceneNode canvas)
    {
        canvas.AddPart(new AudioSource());
        canvas.AddPart(new AnimationPlayer()).Add(HudClips.SettleAccountsPanel_Open());

        AddTopBand(canvas);
        var energy = AddBottomBand(canvas, out var upgradeGroup, out var upgradeAnim);
        HudAttributePanel.Build(canvas);
        Button(canvas, "CardBaseButton", UiRect.At(new Vec2(0, 0), new Vec2(50, 760), new Vec2(84, 48)), Labels[6], 24, ButtonFill);
        var hud = canvas.AddPart(new UIManager { PerformanceUpgradeButton_CanvasGroup = upgradeGroup, UpgradeSpecialEffectsAnim = upgradeAnim });
        HudPanels.Build(canvas, hud);
        canvas.AddPart(new SettingsShortcuts());
        canvas.AddPart(new RunSounds());
        return energy;
    }

    private static void AddTopBand(SceneNode canvas)
    {
        var band = Child(canvas, "TopBand", new UiRect { AnchorMin = new Vec2(0, 1), AnchorMax = new Vec2(1, 1), Pivot = new Vec2(0.5f, 1), SizeDelta = new Vec2(0, 92) });
        band.AddPart(new UiImage { Color = Band, RaycastTarget = false });

        // The timer sits a little right of the middle, so that a five-digit score with its word still clears it.
        Text(band, "ScoreText", UiRect.At(new Vec2(0, 0.5f), new Vec2(16, 0), new Vec2(264, 60), new Vec2(0, 0.5f)), Look.BigNumberText, TextAnchor.MiddleLeft, Ink).Node.AddPart(new PopOnChange());
        Text(band, "CheckPointText", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(18, 0), new Vec2(90, 44)), Look.LabelText, TextAnchor.MiddleCenter, Secondary, "35s");

        // The token sits exactly over the world point the coins fly to, so that a coin lands on it.
        float tokenX = PickupTargets.CoinCounter.x * CanvasUnitsPerWorldUnit;
        var token = Child(band, "GreenFireflyCoinToken", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(tokenX, 0), new Vec2(44, 44)));
        token.AddPart(new UiImage { Picture = Picture.Glow, Color = Coin, RaycastTarget = false });
        Image(token, "GreenFireflyCoinCore", UiRect.Stretch(11, 11, 11, 11), Coin, Picture.Disc);
        Text(band, "GreenFireflyCoinText", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(tokenX + 24, 0), new Vec2(110, 60), new Vec2(0, 0.5f)), Look.BigNumberText, TextAnchor.MiddleLeft, Coin, "10").Node.AddPart(new PopOnChange());

        var settings = Box(band, "SetingButton", UiRect.At(new Vec2(1, 0.5f), new Vec2(-12, 0), new Vec2(60, 60), new Vec2(1, 0.5f)), ButtonFill, Border);
        settings.AddPart(new UiButton());
        // A pause sign: two upright bars.
        Image(settings, "PauseBarLeft", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(-8, 0), new Vec2(8, 26)), Ink);
        Image(settings, "PauseBarRight", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(8, 0), new Vec2(8, 26)), Ink);
    }

    private static AnimationPlayer AddBottomBand(SceneNode canvas, out UiGroup upgradeGroup, out AnimationPlayer upgradeAnim)
    {
        // The battery: a wide bar along the bottom edge, its value above the right end.
        var bar = Child(canvas, "BatterySlider", new UiRect { AnchorMin = Vec2.Zero, AnchorMax = new Vec2(1, 0), Pivot = new Vec2(0.5f, 0), AnchoredPosition = new Vec2(0, 12), SizeDelta = new Vec2(-32, 40) });
        var frame = bar.AddPart(new UiImage { Picture = Picture.Square, Color = Border, RaycastTarget = false });
        Image(bar, "BatterySliderTrack", UiRect.Stretch(3, 3, 3, 3), Track);
        var trail = Image(bar, "BatterySliderImageFill2", UiRect.Stretch(5, 5, 5, 5), Danger * new Rgba(1, 1, 1, 0.55f));
        trail.Fill = ImageFill.Horizontal;
        var fill = Image(bar, "BatterySliderImageFill1", UiRect.Stretch(5, 5, 5, 5), GoldGlow);
        fill.Fill = ImageFill.Horizontal;
        var value = Text(canvas, "BatteryValueText", UiRect.At(new Vec2(1, 0), new Vec2(-18, 56), new Vec2(300, 52), new Vec2(1, 0)), BatteryValueSize, TextAnchor.MiddleRight, Gold, "100.00 / 100");
        bar.AddPart(new BatteryBarLook { Fill = fill, Trail = trail, Frame = frame, Value = value, FullColor = GoldGlow, LowColor = Danger, FlashColor = Danger, FrameColor = Border, ValueColor = Gold });

        // Energy storage, shown only once its card is taken: above the bar's left end.
        var energy = Child(canvas, "EnergyStorageBar", UiRect.At(Vec2.Zero, new Vec2(18, 62), new Vec2(190, 14), Vec2.Zero));
        energy.AddPart(new UiGroup()).Hide();
        energy.AddPart(new UiImage { Picture = Picture.Square, Color = Track, RaycastTarget = false });
        var energyFill = Image(energy, "EnergyStorageFill", new UiRect { AnchorMin = Vec2.Zero, AnchorMax = Vec2.One, Pivot = new Vec2(0, 0.5f), SizeDelta = new Vec2(-4, -4), AnchoredPosition = new Vec2(2, 0) }, Gold);
        energyFill.Node.LocalScale = new Vec3(0, 1, 1);
        var energyAnim = energy.AddPart(new AnimationPlayer());
        energyAnim.Add(HudClips.EnergyStorageBar()).Add(HudClips.EnergyStorageBar_Null());

        // The upgrade button at the bottom right, its countdown bar under it and the seconds left beside it.
        var button = Button(canvas, "PerformanceUpgradeButton", UiRect.At(new Vec2(1, 0), new Vec2(-16, 132), new Vec2(134, 64), new Vec2(1, 0)), Labels[5], 30, ButtonFill);
        upgradeGroup = button.AddPart(new UiGroup());
        var glow = Child(button, "UpgradeGlow", UiRect.Stretch(-8, -8, -8, -8));
        glow.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        glow.AddPart(new UiImage { Picture = Picture.Glow, Color = UpgradeSlot.CountingDownColor * new Rgba(1, 1, 1, 4f), RaycastTarget = false });
        upgradeAnim = button.AddPart(new AnimationPlayer());
        upgradeAnim.Add(HudClips.PerformanceUpgradeButton()).Add(HudClips.PerformanceUpgradeButtonReturn());

        var slider = Child(canvas, "UpgradeSlider", UiRect.At(new Vec2(1, 0), new Vec2(-16, 114), new Vec2(134, 12), new Vec2(1, 0)));
        slider.AddPart(new UiImage { Color = Track, RaycastTarget = false });
        var upgradeFill = Image(slider, "UpgradeSliderImageFill", UiRect.Stretch(2, 2, 2, 2), UpgradeSlot.CountingDownColor * new Rgba(1, 1, 1, 4f));
        upgradeFill.Fill = ImageFill.Horizontal;
        upgradeFill.FillAmount = 0f;
        Text(canvas, "CurrentUpgradeTimeText", UiRect.At(new Vec2(1, 0), new Vec2(-158, 132), new Vec2(96, 64), new Vec2(1, 0)), 24, TextAnchor.MiddleRight, Coin);
        return energyAnim;
    }
}
