using Volley.Game.Persistence;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// The scene the game opens with: the gridded night field and the title, for the frame or two the router
/// takes to pick the next scene, so that the window never opens on a blank colour.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(SceneContent scene)
    {
        var camera = scene.Add("MainCamera");
        camera.AddPart(new Camera2D { OrthographicSize = GameMainScene.CameraHalfHeight, Background = Look.Field });
        Look.AddGrid(camera);

        var canvas = scene.Add("Canvas");
        canvas.AddPart(new Canvas());
        canvas.AddPart(new CanvasScaler());
        canvas.AddPart(new InitialCanvas());
        canvas.AddPart(UiRect.Stretch());
        Look.LocalLabel(canvas, "Title", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, 60), new Vec2(500, 110)), HomeMainScene.TitleText, HomeMainScene.TitleSize, Look.Gold);

        scene.Add("SelectLoad").AddPart(new SelectLoad());
    }
}
