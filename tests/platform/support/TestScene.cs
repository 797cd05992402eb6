using Volley.Platform;

namespace Volley.Platform.Tests;

/// <summary>
/// The platform tests' harness: the real engine, headless, on a one-scene registry the test builds. Frames
/// are one physics step long unless a test asks otherwise, so counts of frames read as counts of steps.
/// Each test makes its own, with its own event log for recording scripts.
/// </summary>
public sealed class TestScene
{
    public const string Name = "Test";
    public const float DefaultFrameDelta = GameTime.FixedStep;

    /// <summary>What this test's recording scripts noted, in order.</summary>
    public List<string> Events { get; } = new();

    public HeadlessHost Host { get; private set; } = null!;
    public Engine Engine => Host.Engine;

    public TestScene Start(Action<SceneContent> build, int seed = 1, float frameDelta = DefaultFrameDelta) =>
        Start(new SceneRegistry().Add(Name, build), Name, seed, frameDelta);

    public TestScene Start(SceneRegistry scenes, string first, int seed = 1, float frameDelta = DefaultFrameDelta)
    {
        Host = new HeadlessHost(scenes, first, seed, frameDelta);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A camera so that screen and world conversions have something to go by.</summary>
    public static void AddCamera(SceneContent scene, float orthographicSize = 8f) =>
        scene.Add("MainCamera").AddPart(new Camera2D { OrthographicSize = orthographicSize });
}
