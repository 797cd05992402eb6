using Xunit;

namespace Volley.Platform.Tests;

/// <summary>
/// Tests of what the process has one of: log listeners, application services, the sound device and volume,
/// the running engine. They run one at a time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide state";
}
