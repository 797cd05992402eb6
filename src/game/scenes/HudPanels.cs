using Volley.Game.Feedback;
using Volley.Game.UI.InGame;
using Volley.Game.UI.Widgets;
using Volley.Platform;
using static Volley.Game.Scenes.HudLook;

namespace Volley.Game.Scenes;

/// <summary>The settings and settlement panels over a dimmed field, the card notice and the cover that closes as the run is left.</summary>
public static class HudPanels
{
    public static void Build(SceneNode canvas, UIManager hud)
    {
        AddSettings(canvas, hud);
        AddSettlement(canvas);
        AddNotice(canvas);
        AddCover(canvas);
    }

    private static void AddSettings(SceneNode canvas, UIManager hud)
    {
        var layer = DimmedLayer(canvas, "SettingPanel");
        // Taller at the top than it once was, for the language row; its bottom buttons stay where they were.
        var box = Box(layer, "SettingBox", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, 36), new Vec2(440, 552)), Panel, Border);
        box.AddPart(new ScaleInWhenShown { Group = layer.Get<UiGroup>() });
        Label(box, "SettingTitle", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -44), new Vec2(400, 52)), 40, TextAnchor.MiddleCenter, Ink, GameMainHud.Labels[8]);
        Text(box, "SoundEffectControlText", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -112), new Vec2(380, 40)), 28, TextAnchor.MiddleCenter, Secondary);

        var slider = Child(box, "SoundEffectControlSlider", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -168), new Vec2(340, 36)));
        slider.AddPart(Look.Rounded(SliderTrack, 18f, catchesPointer: true));
        var fill = Image(slider, "SoundEffectControlSliderFill", UiRect.Stretch(4, 4, 4, 4), Border, Picture.RoundedRect);
        fill.Fill = ImageFill.Horizontal;
        var handle = Child(slider, "SoundEffectControlSliderHandle", UiRect.At(new Vec2(0, 0.5f), Vec2.Zero, new Vec2(44, 44)));
        handle.AddPart(new UiImage { Picture = Picture.Disc, Color = Ink, RaycastTarget = false });
        slider.AddPart(new UiSlider { FillImage = fill, Handle = handle.Get<UiRect>() });
        var music = Button(box, HomeMainScene.MusicSwitchName, UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -244), new Vec2(220, 56)), null, 26, Track);
        music.AddPart(new MusicSwitch { Label = music.FindDescendant(HomeMainScene.MusicSwitchName + "Label")!.Get<UiText>() });
        Look.LanguageButton(box, UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -318), new Vec2(220, 56)), 26, Track);

        var back = Button(box, "SettingPanelReturnButton", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 150), new Vec2(300, 64)), GameMainHud.Labels[9], 30, ButtonFill);
        var menu = Button(box, "SettingReturnMenuButton", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 62), new Vec2(300, 64)), GameMainHud.Labels[10], 30, Track);
        // The settings controls are UI buttons, not pointer listeners: their clicks must work at time scale 0.
        back.Get<UiButton>()!.Clicked += _ => hud.Continue();
        menu.Get<UiButton>()!.Clicked += _ => hud.ReturnMenu();
        if (canvas.FindDescendant("SetingButton")?.Get<UiButton>() is { } pause) pause.Clicked += _ => hud.Pause();
    }

    private static void AddSettlement(SceneNode canvas)
    {
        var layer = DimmedLayer(canvas, "SettleAccountsPanel");
        var box = Box(layer, "SettleAccountsBox", UiRect.At(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(440, 440)), Panel, Border);
        box.AddPart(new ScaleInWhenShown { Group = layer.Get<UiGroup>() });
        Label(box, "SettleAccountsTitle", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -46), new Vec2(400, 56)), 44, TextAnchor.MiddleCenter, Ink, GameMainHud.Labels[11]);
        Label(box, "SettleAccountsScoreLabel", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -106), new Vec2(400, 36)), 28, TextAnchor.MiddleCenter, Secondary, GameMainHud.Labels[12]);
        Text(box, "SettleAccountsScoreText", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -158), new Vec2(400, 68)), 60, TextAnchor.MiddleCenter, Gold, "0");
        Label(box, "SettleAccountsMoneyLabel", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -222), new Vec2(400, 36)), 28, TextAnchor.MiddleCenter, Secondary, GameMainHud.Labels[13]);
        var token = Child(box, "SettleAccountsToken", UiRect.At(new Vec2(0.5f, 1), new Vec2(-50, -270), new Vec2(40, 40)));
        token.AddPart(new UiImage { Picture = Picture.Glow, Color = Coin, RaycastTarget = false });
        Image(token, "SettleAccountsTokenCore", UiRect.Stretch(10, 10, 10, 10), Coin, Picture.Disc);
        Text(box, "SettleAccountsMainGreenFireflyText", UiRect.At(new Vec2(0.5f, 1), new Vec2(-24, -270), new Vec2(160, 52), new Vec2(0, 0.5f)), 40, TextAnchor.MiddleLeft, Coin, "x 0");
        Button(box, "SettleAccountsConfirmButton", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 66), new Vec2(300, 68)), GameMainHud.Labels[14], 32, ButtonFill);
    }

    private static void AddNotice(SceneNode canvas)
    {
        var notice = Child(canvas, "ViewCardIsNotPerfectText", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, 120), new Vec2(420, 72)));
        notice.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        notice.AddPart(new RoundedPanel { Color = Panel, BorderColor = Border });
        Label(notice, "ViewCardIsNotPerfectLabel", UiRect.Stretch(), 28, TextAnchor.MiddleCenter, Ink, GameMainHud.Labels[7]);
        notice.AddPart(new AnimationPlayer()).Add(HudClips.ViewCardIsNotPerfectText());
    }

    /// <summary>Last, so that it closes over everything.</summary>
    private static void AddCover(SceneNode canvas)
    {
        var cover = Child(canvas, "GameMainHide", UiRect.Stretch());
        cover.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        cover.AddPart(new UiImage { Color = Rgba.FromBytes(4, 5, 14), RaycastTarget = false });
        cover.AddPart(new AnimationPlayer()).Add(HudClips.GameMainHide_Close());
    }
}
