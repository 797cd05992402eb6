namespace Volley.Platform.Desktop;

/// <summary>
/// Plays a few frames of a small scene of the engine's own parts (a body, a collider, a sprite, a canvas with
/// a button and a line of text) on another thread while the window opens, with an engine of its own that
/// nobody sees. The runtime loads and compiles the engine's code once per process, so the first frame of the
/// real scene, on the main thread, finds it done instead of waiting for it.
/// </summary>
public static class EngineWarmUp
{
    private const string SceneName = "EngineWarmUp";
    private static Task? running;

    /// <summary>Starts the warm-up; call before the window is made.</summary>
    public static void Start() => running ??= Task.Run(() => Play());

    /// <summary>Waits for the warm-up, if one was started, before the real engine is made.</summary>
    internal static void Wait() => running?.Wait();

    /// <summary>Plays the warm-up's frames here and now; false when it stopped early (logged at debug level).</summary>
    internal static bool Play()
    {
        try
        {
            var engine = new Engine(new SceneRegistry().Add(SceneName, Build), seed: 1, unlisted: true) { Screen = new ScreenSize(540, 960) };
            engine.Start(SceneName);
            for (int frame = 0; frame < 4; frame++)
            {
                // A press on the button in the first frame, a release in the next: the pointer's way through the UI.
                engine.Input.SetPointer(frame == 0, new Vec2(270, 480));
                engine.Frame(1f / 60f);
            }
            return true;
        }
        catch (Exception e)
        {
            // Only time is lost: the real scene compiles what it needs itself.
            Log.Debug($"the engine warm-up stopped early ({e.GetType().Name}: {FaultText.Clip(e.Message)})");
            return false;
        }
    }

    private static void Build(SceneContent scene)
    {
        scene.Add("MainCamera").AddPart(new Camera2D { OrthographicSize = 8f });
        var ball = scene.Add("Ball");
        ball.AddPart(new Body2D { Mass = 1f }).Velocity = new Vec2(0, -2);
        ball.AddPart(new CircleCollider2D { Radius = 0.5f });
        ball.AddPart(new Sprite { Picture = Picture.Disc, Size = new Vec2(1, 1) });
        var floor = scene.Add("Floor");
        floor.LocalPosition = new Vec3(0, -1, 0);
        floor.AddPart(new BoxCollider2D { Size = new Vec2(10, 1) });

        var canvas = scene.Add("Canvas");
        canvas.AddPart(new Canvas());
        canvas.AddPart(new CanvasScaler());
        canvas.AddPart(UiRect.Stretch());
        var button = canvas.AddChild(new SceneNode("Button"));
        button.AddPart(UiRect.At(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(300, 100)));
        button.AddPart(new UiImage { RaycastTarget = true });
        button.AddPart(new UiButton());
        var label = button.AddChild(new SceneNode("Label"));
        label.AddPart(UiRect.Stretch());
        label.AddPart(new UiText { Text = "0123456789 得分", FontSize = 28, Alignment = TextAnchor.MiddleCenter });
    }
}
