using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Tests.UI.Home;

/// <summary>The real "HomeMain" scene, headless at 60 frames a second, with a pointer that presses buttons by name.</summary>
public sealed class HomeWorld
{
    public HomeWorld()
    {
        Host = new HeadlessHost(GameScenes.Create(), HomeMainScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public AudioSource Sound => Engine.Find("Canvas")!.Get<AudioSource>()!;
    public string Scene => Engine.SceneName!;

    public UiText Text(string node) => Engine.Find(node)!.Get<UiText>()!;
    public UiGroup Group(string node) => Engine.Find(node)!.Get<UiGroup>()!;

    /// <summary>One press and release on the middle of the node, then waits out the listener's click window.</summary>
    public void Tap(string node)
    {
        var box = Engine.Find(node)!.Get<UiImage>()!.Box;
        Host.PointerDown(box.Centre);
        Host.Step();
        Host.PointerUp();
        Host.Step();
        Host.StepSeconds(0.15f);
    }
}
