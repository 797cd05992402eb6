using BenchmarkDotNet.Attributes;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>One headless frame of the engine under load; the allocated column must read 0 B.</summary>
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
