using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class GameScenes
{
    /// <summary>Where the program starts when no scene is asked for (the run, until the home screen exists).</summary>
    public const string StartScene = GameMainScene.Name;

    public static SceneRegistry Create() => new SceneRegistry()
        .Add(GameMainScene.Name, GameMainScene.Build)
        .Add(DemoScene.Name, DemoScene.Build);
}
