using Xunit;

namespace Volley.Game.Tests.Window;

/// <summary>Window tests share one display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowDisplay>
{
    public const string Name = "window";
}
