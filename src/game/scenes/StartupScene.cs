using Volley.Game.Persistence;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>The scene the game opens with: the night field for a frame while the router picks the next scene.</summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(SceneContent scene)
    {
        scene.Add("MainCamera").AddPart(new Camera2D { OrthographicSize = GameMainScene.CameraHalfHeight, Background = Palette.Night });
        scene.Add("SelectLoad").AddPart(new SelectLoad());
    }
}
