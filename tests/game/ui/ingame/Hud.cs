using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Game.Tests.UI.InGame;

/// <summary>The run's HUD as a player meets it: texts read and nodes pressed by name, through the real pointer dispatch.</summary>
public sealed class Hud
{
    public Hud(RunWorld run) { Run = run; }

    public RunWorld Run { get; }
    public Engine Engine => Run.Engine;
    public SceneNode Canvas => Engine.Find("Canvas")!;
    public UIManager Manager => Canvas.Get<UIManager>()!;

    public SceneNode Node(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"no node \"{name}\"");
    public string Text(string name) => Node(name).Get<UiText>()!.Text;
    public UiText TextPart(string name) => Node(name).Get<UiText>()!;
    public UiImage Image(string name) => Node(name).Get<UiImage>()!;
    public bool Shown(string name) => Node(name).Get<UiGroup>()!.Alpha == 1f;

    /// <summary>The centre of the node's rectangle on the screen, as the last layout placed it.</summary>
    public Vec2 Centre(string name)
    {
        var node = Node(name);
        var box = node.Get<UiGraphic>()?.Box ?? node.Get<UiRect>()!.Box;
        return box.Centre;
    }

    /// <summary>A tap on the node: down for one frame, up the next; then the 0.1 s a pointer listener waits to call it a click.</summary>
    public void Press(string name)
    {
        var at = Centre(name);
        Run.Host.PointerDown(at);
        Run.Host.Step();
        Run.Host.PointerUp();
        Run.Host.Step();
        Run.Host.Step(7);
    }

    /// <summary>Drags a slider to a share of its width.</summary>
    public void Drag(string slider, float share)
    {
        var box = Node(slider).Get<UiSlider>()!.Box;
        var y = box.Origin.y + box.Height / 2f;
        Run.Host.PointerDown(new Vec2(box.Origin.x + 2f, y));
        Run.Host.Step();
        Run.Host.PointerMove(new Vec2(box.Origin.x + box.Width * share, y));
        Run.Host.Step();
        Run.Host.PointerUp();
        Run.Host.Step();
    }
}
