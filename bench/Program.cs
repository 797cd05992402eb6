using BenchmarkDotNet.Running;
using Volley.Bench;

// "--alloc" gives a quick figure without BenchmarkDotNet: bytes allocated over many steady frames.
if (args.Length > 0 && args[0] == "--alloc")
{
    Console.WriteLine(AllocationCheck.Run());
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
