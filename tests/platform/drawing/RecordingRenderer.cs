namespace Volley.Platform.Tests;

/// <summary>Draws each frame's active drawables, in the renderer's order, onto a fresh recording.</summary>
internal sealed class RecordingRenderer : IFrameRenderer
{
    public readonly RecordingCanvas Canvas = new();

    public void DrawFrame(Engine engine)
    {
        Canvas.Clear();
        var live = engine.Drawables
            .Select((d, i) => (d, i))
            .Where(x => x.d.Node.State != NodeState.Gone && x.d.Node.IsActive)
            .OrderBy(x => x.d.SortingOrder).ThenBy(x => x.i);
        foreach (var (d, _) in live) d.Draw(Canvas);
    }

    public static RecordingRenderer AttachTo(TestScene test)
    {
        var r = new RecordingRenderer();
        test.Engine.Renderer = r;
        return r;
    }
}
