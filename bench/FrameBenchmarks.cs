using BenchmarkDotNet.Attributes;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// One headless frame of the engine under load. The allocated column is Aether's own: its position solver
/// makes a small closure for every island on every pass (about 32 B, and each free body is an island), about
/// 20 B a body a frame here; the engine itself adds nothing (see the framecost command).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(100, 300)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry().Add("Busy", s => BusyScene.Build(s, Bodies));
        host = new HeadlessHost(scenes, "Busy", seed: 1);
        host.Step(120); // past creation and the first contacts
    }

    [Benchmark]
    public void Frame() => host.Step();
}
