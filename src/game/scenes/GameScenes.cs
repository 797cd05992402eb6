using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class GameScenes
{
    /// <summary>Where the program starts when no scene is asked for.</summary>
    public const string StartScene = DemoScene.Name;

    public static SceneRegistry Create() => new SceneRegistry()
        .Add(DemoScene.Name, DemoScene.Build);
}
