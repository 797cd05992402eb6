using Volley.Game.Feedback;
using Volley.Game.Persistence;
using Volley.Game.UI.Home;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// The home screen: money and best score at the top, the main battery in the middle, the start and grow
/// buttons below, the run selection panel opening above the start button and the grow panel over everything.
/// </summary>
public static class HomeMainScene
{
    public const string Name = "HomeMain";
    public const string CameraName = "Main Camera";
    public const string CoverClip = "HomeMainHide_Close";
    public const string CoinPopClip = "GreenFireflyCoinTextMain_Scale";

    // Keys of the screen's texts in the string tables.
    public const string StartLabel = "home.start";
    public const string RunLabel = "home.run";
    public const string RunHint = "home.runHint";
    public const string GrowLabel = "home.upgrades";
    public const string ExitLabel = "home.exit";
    public const string BestLabel = "home.best";
    public const string BatteryLabel = "home.battery";
    public const string VelocityLabel = "home.velocity";
    public const string DamageLabel = "home.damage";
    public const string UpgradeLabel = "home.upgrade";
    public const string CloseLabel = "home.close";
    public const string ChargerLabel = "home.charger";
    public const string TitleText = "title";
    /// <summary>Told once after a save that could not be read was kept aside; {0} is the name it was kept under.</summary>
    public const string KeptAsideText = "home.keptAside";
    public const string KeptAsideNoticeName = "KeptAsideNotice";
    public const string StartRefusalName = "StartRefusalText";
    public const string MusicSwitchName = "MusicSwitchButton";
    public const float TitleSize = 96f;

    public static void Build(SceneContent scene)
    {
        AddCamera(scene);
        scene.Add("DataPersistence").AddPart(new DataPersistence());
        var canvas = scene.Add("Canvas");
        canvas.AddPart(new Canvas());
        canvas.AddPart(new CanvasScaler());
        canvas.AddPart(new InitialCanvas());
        canvas.AddPart(UiRect.Stretch());
        var coinPop = AddTopBand(canvas);
        AddBattery(canvas);
        AddButtons(canvas);
        HomePanels.AddCopyPanel(canvas);
        HomePanels.AddGrowUpgradePanel(canvas);
        canvas.AddPart(new KeptAsideNotice { notice = NoticePanel.Add(canvas, KeptAsideNoticeName) });
        canvas.AddPart(new AudioSource());
        canvas.AddPart(new HomeUI { audioSource = canvas.Get<AudioSource>(), GreenFireflyCoinTextMainAnim = coinPop });
        var music = scene.Add("HomeMusic");
        music.AddPart(new AudioSource());
        music.AddPart(new MusicLoop { Clip = GameSounds.MusicHome });
    }

    /// <summary>The camera over a faint grid, carrying the cover that closes over the screen as a run starts.</summary>
    private static void AddCamera(SceneContent scene)
    {
        var camera = scene.Add(CameraName);
        camera.AddPart(new Camera2D { OrthographicSize = GameMainScene.CameraHalfHeight, Background = Look.Field });
        Look.AddGrid(camera);

        var cover = camera.AddChild(new SceneNode("HomeMainHide"));
        cover.AddPart(new Canvas { SortingOrder = 100 });
        cover.AddPart(new CanvasScaler());
        cover.AddPart(UiRect.Stretch());
        cover.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        cover.AddPart(new UiImage { Color = Look.Field, RaycastTarget = false });
        camera.AddPart(new AnimationPlayer()).Add(new AnimationClip(CoverClip, RunLoadSeconds)
            .Alpha("HomeMainHide", (0f, 0f), (1.2f, 1f), (RunLoadSeconds, 1f)));
    }

    private const float RunLoadSeconds = HomeUI.RunLoadDelay;

    /// <summary>Money on the left, exit on the right, the title and the best score below; returns the money's pop player.</summary>
    private static AnimationPlayer AddTopBand(SceneNode canvas)
    {
        // The same glowing token as the run's coin counter.
        var token = Look.Child(canvas, "GreenFireflyCoinIcon", UiRect.At(new Vec2(0, 1), new Vec2(24, -46), new Vec2(44, 44), new Vec2(0, 0.5f)));
        token.AddPart(new UiImage { Picture = Picture.Glow, Color = Look.Coin, RaycastTarget = false });
        Look.Child(token, "GreenFireflyCoinIconCore", UiRect.Stretch(11, 11, 11, 11))
            .AddPart(new UiImage { Picture = Picture.Disc, Color = Look.Coin, RaycastTarget = false });
        var coinText = Look.Label(canvas, "GreenFireflyCoinText", UiRect.At(new Vec2(0, 1), new Vec2(74, -46), new Vec2(220, 50), new Vec2(0, 0.5f)),
            "0", 40, Look.Coin, TextAnchor.MiddleLeft);
        var coinPop = coinText.Node.AddPart(new AnimationPlayer());
        coinPop.Add(new AnimationClip(CoinPopClip, 0.25f)
            .Scale("", (0f, new Vec3(1f, 1f, 1)), (0.1f, new Vec3(1.15f, 1.15f, 1)), (0.25f, new Vec3(1f, 1f, 1))));

        Look.Button(canvas, "ExitGameButton", UiRect.At(new Vec2(1, 1), new Vec2(-24, -46), new Vec2(120, 58), new Vec2(1, 0.5f)), ExitLabel, 28);

        Look.LocalLabel(canvas, "Title", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -140), new Vec2(500, 110)), TitleText, TitleSize, Look.Gold);
        Look.LocalLabel(canvas, "HighestRecordLabel", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -232), new Vec2(400, 40)), BestLabel, 28, Look.Secondary);
        Look.Label(canvas, "HighestRecordText", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -280), new Vec2(400, 56)), "0", 52, Look.Gold);
        return coinPop;
    }

    /// <summary>The main battery panel: its value, its bar and the charging speed.</summary>
    private static void AddBattery(SceneNode canvas)
    {
        var panel = Look.Panel(canvas, "MainBatteryPanel", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, 110), new Vec2(480, 160)), catchesPointer: false);
        Look.LocalLabel(panel, "MainBatteryLabel", UiRect.At(new Vec2(0, 1), new Vec2(24, -32), new Vec2(200, 40), new Vec2(0, 0.5f)),
            BatteryLabel, 28, Look.Secondary, TextAnchor.MiddleLeft);
        Look.Label(panel, "MainBatteryValueText", UiRect.At(new Vec2(1, 1), new Vec2(-24, -32), new Vec2(240, 44), new Vec2(1, 0.5f)),
            "100 / 100%", 36, Look.Gold, TextAnchor.MiddleRight);
        var bar = Look.Child(panel, "MainBatterySlider", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, -8), new Vec2(432, 34)));
        bar.AddPart(new UiImage { Picture = Picture.Square, Color = Look.Track, RaycastTarget = false });
        var fill = Look.Child(bar, "MainBatterySliderImageFill", UiRect.Stretch(3, 3, 3, 3));
        fill.AddPart(new UiImage { Color = Look.Coin, Fill = ImageFill.Horizontal, FillAmount = 1f, RaycastTarget = false });
        Look.Label(panel, "ChargingSpeedText", UiRect.At(new Vec2(0, 0), new Vec2(24, 30), new Vec2(300, 36), new Vec2(0, 0.5f)),
            "", Look.DescriptionText, Look.Secondary, TextAnchor.MiddleLeft);
    }

    private static void AddButtons(SceneNode canvas)
    {
        Look.MainButton(canvas, "StartGameButton", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 330), new Vec2(400, 100)), StartLabel, 44);
        Look.Button(canvas, "GrowUpgradeButton", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 210), new Vec2(400, 80)), GrowLabel, 32);
        var charger = Look.Button(canvas, "RRSBatteryUpgradeButton", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 110), new Vec2(400, 70)), ChargerLabel, 26,
            Look.Field);
        // The home charger cannot be upgraded yet: the button looks switched off instead of ignoring taps in silence.
        charger.Get<UiButton>()!.Interactable = false;
        charger.FindDescendant("RRSBatteryUpgradeButtonLabel")!.Get<UiText>()!.Color = Look.Secondary;
        var music = Look.Button(canvas, MusicSwitchName, UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 40), new Vec2(200, 48)), null, 24);
        music.AddPart(new MusicSwitch { Label = music.FindDescendant(MusicSwitchName + "Label")!.Get<UiText>() });
        // In the corner beside the music switch, clear of every button a run's start or a purchase presses.
        Look.LanguageButton(canvas, UiRect.At(new Vec2(1, 0), new Vec2(-24, 40), new Vec2(140, 48), new Vec2(1, 0.5f)), 24);
    }
}
