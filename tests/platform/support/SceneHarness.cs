namespace Volley.Platform.Tests;

/// <summary>Starts the real engine headless on a one-scene registry built by the test.</summary>
internal static class SceneHarness
{
    public const string SceneName = "Test";

    public static HeadlessHost Start(Action<SceneContent> build, int seed = 1, float frameDelta = 0.1f) =>
        new(new SceneRegistry().Add(SceneName, build), SceneName, seed, frameDelta);
}
