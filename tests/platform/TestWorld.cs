using Volley.Platform;

namespace Volley.Platform.Tests;

/// <summary>A headless engine on a one-scene registry built by the test, plus a shared event log.</summary>
public static class TestWorld
{
    public static readonly List<string> Events = new();

    public static HeadlessHost Start(Action<SceneContent> build, int seed = 1)
    {
        Events.Clear();
        var scenes = new SceneRegistry().Add("Test", build);
        return new HeadlessHost(scenes, "Test", seed);
    }

    public static HeadlessHost Start(SceneRegistry scenes, string first, int seed = 1)
    {
        Events.Clear();
        return new HeadlessHost(scenes, first, seed);
    }

    /// <summary>A camera so that screen and world conversions have something to go by.</summary>
    public static void AddCamera(SceneContent scene, float orthographicSize = 8f) =>
        scene.Add("MainCamera").AddPart(new Camera2D { OrthographicSize = orthographicSize });
}
