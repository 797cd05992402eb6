using Volley.Platform;

namespace Volley.Platform.Tests.UI;

/// <summary>
/// A test scene with one canvas (scale 1 on a 540x960 screen, so canvas units are screen pixels) and
/// helpers to add boxes at screen rectangles, each with a recorder writing into the test's log. Box tests
/// are about where things are hit, so they press at pixels; tests of what a named element does press on it.
/// </summary>
public sealed class UiScene
{
    public readonly TestScene Test = new();
    public SceneNode Canvas = null!;

    public List<string> Log => Test.Events;
    public HeadlessHost Host => Test.Host;

    public static UiScene Build(Action<UiScene> fill)
    {
        var ui = new UiScene();
        ui.Test.Start(content =>
        {
            ui.Canvas = content.Add("Canvas");
            ui.Canvas.AddPart(new Canvas());
            ui.Canvas.AddPart(new CanvasScaler());
            fill(ui);
        });
        return ui;
    }

    /// <summary>A node with an image covering the screen rectangle (x, y, w, h) inside its parent placed at the origin.</summary>
    public SceneNode Box(string name, float x, float y, float w, float h, SceneNode? parent = null)
    {
        var node = new SceneNode(name);
        (parent ?? Canvas).AddChild(node);
        var rect = UiRect.At(Vec2.Zero, new Vec2(x, y), new Vec2(w, h), Vec2.Zero);
        if (parent != null && parent != Canvas)
        {
            var p = parent.Get<UiRect>()!;
            rect.AnchoredPosition -= p.AnchoredPosition;
        }
        node.AddPart(rect);
        node.AddPart(new UiImage());
        node.AddPart(new PointerRecorder { Log = Log });
        return node;
    }

    public void Press(float x, float y) { Host.PointerDown(new Vec2(x, y)); Host.Step(); }
    public void Move(float x, float y) { Host.PointerMove(new Vec2(x, y)); Host.Step(); }
    public void Release() { Host.PointerUp(); Host.Step(); }
}
