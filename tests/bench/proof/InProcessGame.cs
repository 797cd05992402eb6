using Xunit;

namespace Volley.Bench.Tests;

/// <summary>Tests that play the game in this process: its class-wide state allows one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "the game in this process";
}
