using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class GameScenes
{
    /// <summary>Where the program starts when no scene is asked for: the router to consent or home.</summary>
    public const string StartScene = StartupScene.Name;

    public static SceneRegistry Create() => new SceneRegistry()
        .Add(GameMainScene.Name, GameMainScene.Build)
        .Add(StartupScene.Name, StartupScene.Build)
        .Add(UserConsentMainScene.Name, UserConsentMainScene.Build)
        .Add(HomeMainScene.Name, HomeMainScene.Build)
        .Add(DemoScene.Name, DemoScene.Build);
}
