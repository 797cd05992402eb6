using Xunit;

namespace Volley.Bench.Tests;

/// <summary>Tests that read the process's heap, which every thread's allocations move: they run alone, after the rest.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessMemory
{
    public const string Name = "the process's memory";
}
