using Volley.Game.Scenes;
using Volley.Game.UI.InGame;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>Counts the bytes the game thread allocates over steady frames: engine load, physics, and the UI under a moving pointer.</summary>
public static class AllocationCheck
{
    public static string Run() => string.Join("\n",
        Measure("300 nodes, physics off", s => BusyScene.Build(s, 300, physics: false)),
        Measure("300 nodes, physics on", s => BusyScene.Build(s, 300, physics: true)),
        Measure("demo canvas, pointer moving", s =>
        {
            s.Add("MainCamera").AddPart(new Camera2D());
            DemoCanvas.Build(s);
        }, movePointer: true),
        Measure("run HUD, pointer moving", s =>
        {
            s.Add("MainCamera").AddPart(new Camera2D());
            var canvas = s.Add("Canvas");
            canvas.AddPart(new Canvas());
            canvas.AddPart(new CanvasScaler());
            canvas.AddPart(new UiRect());
            GameMainHud.Build(canvas);
        }, movePointer: true),
        Measure("card choice open, pointer moving over the cards", s =>
        {
            // Open from the start, so that the cards show and take the pointer.
            UIManager.isTechnologyCardSlot = true;
            s.Add("MainCamera").AddPart(new Camera2D());
            var canvas = s.Add("Canvas");
            canvas.AddPart(new Canvas());
            canvas.AddPart(new CanvasScaler());
            TechnologyCardPanel.Build(s, canvas);
        }, movePointer: true),
        Measure("consent screen, pointer moving", UserConsentMainScene.Build, movePointer: true),
        MeasureHome());

    /// <summary>The home screen rewrites its texts every frame; with no save to load, in a data folder of its own.</summary>
    private static string MeasureHome()
    {
        using var scratch = new ScratchDataFolder();
        return Measure("home screen, pointer moving", HomeMainScene.Build, movePointer: true);
    }


    private static string Measure(string label, Action<SceneContent> build, bool movePointer = false, int warmup = 600, int frames = 3000)
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Measured", build), "Measured", seed: 1);
        host.Step(warmup);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            if (movePointer) host.PointerMove(new Vec2(40 + i % 460, 20 + i % 900));
            host.Step();
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"{label}: {bytes} bytes over {frames} frames ({(double)bytes / frames:0.#} per frame), " +
               $"{frames / clock.Elapsed.TotalSeconds:0} frames/s headless";
    }
}
