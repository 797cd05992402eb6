using Volley.Game.Enemies;
using Volley.Game.Feedback;
using Volley.Game.Run;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// The run's scene. The camera shows 13 world units of height (about ±3.66 across): balls appear at
/// y 7 just above the top edge, between x -2.5 and 2.5, and creep down to the turret at y -5.
/// </summary>
public static class GameMainScene
{
    public const string Name = "GameMain";
    public const float CameraHalfHeight = 6.5f;
    public static readonly Vec2 TurretPosition = new(0, -5f);

    /// <summary>The highest a ball's centre may be and the ball still show whole below the HUD's top band.</summary>
    public const float ClearOfTopBand = CameraHalfHeight - 1.8f;

    /// <summary>Balls may be fired at once they come below this height.</summary>
    public const float TouchTop = 3.5f;
    private const float TouchHeight = 10f;

    private const float RunGridStrength = 0.35f;

    public static void Build(SceneContent scene)
    {
        var effects = new BallEffects();
        var hitFlash = EffectTemplates.LvyingExplosion();
        var sparks = EffectTemplates.BulletDie();

        var banner = AddCanvas(scene);
        var energyBar = GameMainHud.Build(banner.Parent!);
        AddCamera(scene, banner);
        AddSpawner(scene, effects);
        AddTurret(scene, hitFlash, sparks, energyBar);
        AddAreas(scene);
        PickupTargets.Build(scene);
        TechnologyCardPanel.Build(scene, banner.Parent!);
        RunGuide.Build(scene, banner.Parent!);
    }

    private static void AddCamera(SceneContent scene, SceneNode banner)
    {
        var camera = scene.Add("MainCamera");
        camera.AddPart(new Camera2D { OrthographicSize = CameraHalfHeight, Background = Palette.Night });
        // Fainter than on the calm screens: in the run the balls own the eye.
        Look.AddGrid(camera, RunGridStrength);
        var flash = camera.AddChild(new SceneNode("UpgradeFlash"));
        flash.AddPart(new Sprite { Picture = Picture.Square, Size = new Vec2(8f, 13f), Color = Rgba.Clear, Additive = true, SortingOrder = 50 });
        var flashPlayer = camera.AddPart(new AnimationPlayer());
        flashPlayer.Add(GameClips.ChooseOpportunitiesPanel_Open()).Add(GameClips.ChooseOpportunitiesPanel_Close());
        camera.AddPart(new LevelDesign
        {
            UpgradeSpecialEffects_OpenAnim = flashPlayer,
            LevelDesignTextAnim = banner.Get<AnimationPlayer>(),
            LevelDesignText = banner.Get<UiText>(),
        });
    }

    /// <summary>The UI root with the level banner; returns the banner.</summary>
    private static SceneNode AddCanvas(SceneContent scene)
    {
        var canvas = scene.Add("Canvas");
        canvas.AddPart(new Canvas());
        canvas.AddPart(new CanvasScaler());
        canvas.AddPart(new InitialCanvas());
        canvas.AddPart(UiRect.Stretch());

        var banner = canvas.AddChild(new SceneNode("LevelDesignText"));
        banner.AddPart(UiRect.At(new Vec2(0.5f, 0.62f), Vec2.Zero, new Vec2(560, 120)));
        banner.AddPart(new UiGroup { Alpha = 0f, Interactable = false, BlocksInput = false });
        banner.AddPart(new UiText { FontSize = 72f, Alignment = TextAnchor.MiddleCenter, Color = LevelDesign.BannerColor, Wrap = false });
        banner.AddPart(new AnimationPlayer()).Add(GameClips.LevelDesignText());
        return banner;
    }

    private static void AddSpawner(SceneContent scene, BallEffects effects)
    {
        var spawner = scene.Add("GenerateFallingBall");
        spawner.AddPart(new GenerateFallingBall
        {
            fallingBall = Ball("FallingBall", effects),
            fallingBall_Shield = Ball("FallingBall_Shield", effects),
            fallingBall_Barbell = Ball("FallingBall_Barbell", effects),
            FallingBall_Square = Ball("FallingBall_Square", effects),
        });
    }

    /// <summary>A ball kind's template, bursting in its own colour when it dies.</summary>
    private static SceneNode Ball(string kind, BallEffects effects)
    {
        var ball = BallTemplates.Ball(kind, effects);
        ball.Get<FallingBall_>()!.FallingBallDieParticlePerfab = effects.DeathOf(kind);
        return ball;
    }

    private static void AddTurret(SceneContent scene, SceneNode hitFlash, SceneNode sparks, AnimationPlayer energyBar)
    {
        var turret = scene.Add("PlayerCircle");
        turret.LocalPosition = TurretPosition;
        turret.AddPart(new Body2D { Kind = BodyKind.Kinematic });
        turret.AddPart(new CircleCollider2D { Radius = 0.6f, Layer = Layers.Turret, CollidesWith = Layers.BallsOnly });
        // Balls enter this area before they can touch the turret itself.
        turret.AddPart(new CircleCollider2D { Radius = 1.7f, IsTrigger = true, Layer = Layers.Areas, CollidesWith = Layers.BallsOnly });
        var body = turret.AddPart(new Sprite { Picture = Picture.Disc, Color = Palette.Turret, Size = new Vec2(1.2f, 1.2f), SortingOrder = 12 });
        body.Material.SetColor(Material.EmissionColor, Palette.TurretGlow);
        turret.AddPart(new AudioSource());

        var barrel = turret.AddChild(new SceneNode("Barrel"));
        barrel.LocalPosition = new Vec3(0.55f, 0, 0);
        barrel.AddPart(new Sprite { Picture = Picture.RoundedRect, Color = Palette.Turret, Size = new Vec2(0.7f, 0.26f), SortingOrder = 11 });

        var ring = turret.AddChild(new SceneNode("AlarmRing"));
        var ringSprite = ring.AddPart(new Sprite { Picture = Picture.Ring, Color = Rgba.Clear, Size = new Vec2(1.6f, 1.6f), Additive = true, SortingOrder = 13 });
        turret.AddPart(new TurretAlarm { Body = body, Ring = ringSprite, Calm = Palette.Turret, CalmGlow = Palette.TurretGlow, Alarm = Look.Danger });

        turret.AddPart(new TurretFeedback());

        var jitter = turret.AddPart(new AnimationPlayer());
        jitter.Add(GameClips.ShootingJitter1());

        var muzzle = TurretPosition;
        turret.AddPart(new PlayerInte { LvyingExplosionParticlePerfab = hitFlash });
        turret.AddPart(new ShootingParticle
        {
            bullet = BulletTemplates.Plain(muzzle, hitFlash, sparks),
            bullet_HighSpeed = BulletTemplates.HighSpeed(muzzle, hitFlash, sparks),
            bullet_LeafFoil = BulletTemplates.LeafFoil(muzzle, hitFlash, sparks),
            shootingJitterAnim = jitter,
            energyStorageBarAnim = energyBar,
        });
    }

    /// <summary>
    /// Two triggers the launch test reads. The touch area is wider than the field, so that where both
    /// contain the touch the smaller "ProhibitedLaunchArea" counts as hit (the smaller collider wins).
    /// </summary>
    private static void AddAreas(SceneContent scene)
    {
        var touch = scene.Add("TouchArea");
        touch.LocalPosition = new Vec3(0, TouchTop - TouchHeight / 2f, 0);
        touch.AddPart(new BoxCollider2D { Size = new Vec2(14f, TouchHeight), IsTrigger = true, Layer = Layers.Areas, CollidesWith = Layers.BallsOnly });
        touch.AddPart(new TouchArea());

        var field = scene.Add("ProhibitedLaunchArea");
        field.AddPart(new BoxCollider2D { Size = new Vec2(8f, 2f * CameraHalfHeight + 0.5f), IsTrigger = true, Layer = Layers.Areas, CollidesWith = 0 });
        AddTouchLine(scene);
    }

    public const string TouchLineName = "TouchLine";
    public static readonly Rgba TouchLineColour = Look.Border with { a = 0.35f };
    private const float DashLength = 0.3f, DashGap = 0.18f, DashThickness = 0.05f, FieldHalfWidth = 4f;

    /// <summary>The touch area's top edge drawn across the field: below this faint dashed line a ball may be fired at.</summary>
    private static void AddTouchLine(SceneContent scene)
    {
        var line = scene.Add(TouchLineName);
        line.LocalPosition = new Vec3(0, TouchTop, 0);
        for (float x = -FieldHalfWidth; x < FieldHalfWidth; x += DashLength + DashGap)
            line.AddChild(new SceneNode("TouchLineDash") { LocalPosition = new Vec3(x + DashLength / 2f, 0, 0) })
                .AddPart(new Sprite { Picture = Picture.Square, Color = TouchLineColour, Size = new Vec2(DashLength, DashThickness), SortingOrder = -50 });
    }
}
