using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Core;

public class RgbaHexTests
{
    [Theory]
    [InlineData("FF0000", 255, 0, 0, 255)]
    [InlineData("00ff7f", 0, 255, 127, 255)]
    [InlineData("11223344", 17, 34, 51, 68)]
    [InlineData("F0A", 255, 0, 170, 255)]
    [InlineData("F0A8", 255, 0, 170, 136)]
    public void Every_accepted_form_gives_its_channels(string hex, int r, int g, int b, int a)
    {
        Assert.True(Rgba.TryParseHex(hex, out var colour));
        Assert.Equal(Rgba.FromBytes(r, g, b, a), colour);
    }

    [Theory]
    [InlineData("")]
    [InlineData("FF000")]
    [InlineData("FF00000")]
    [InlineData("FF0000000")]
    [InlineData("GG0000")]
    [InlineData("#FF0000")]
    [InlineData("FF 000")]
    public void Anything_else_is_refused(string hex)
    {
        Assert.False(Rgba.TryParseHex(hex, out var colour));
        Assert.Equal(default, colour);
    }
}
