using Volley.Bench;
using Xunit;

namespace Volley.Bench.Tests;

public class LookDifferenceTests
{
    /// <summary>A 4-pixel RGBA picture, all one grey.</summary>
    private static byte[] Grey(byte level) => Enumerable.Range(0, 16).Select(i => i % 4 == 3 ? (byte)255 : level).ToArray();

    [Fact]
    public void Differences_are_told_per_pixel_by_their_largest_channel()
    {
        var before = Grey(100);
        var after = Grey(100);
        after[0] = 130;  // pixel 0: red 30 levels up
        after[5] = 95;   // pixel 1: green 5 levels down
        after[11] = 255; // pixel 2: only alpha, which is not compared

        var d = LookDifference.Of("case", before, after);

        Assert.Equal(30, d.Largest);
        Assert.Equal(35.0 / 12, d.Mean, 6);
        Assert.Equal((0.5, 0.25, 0.25), (d.Over2, d.Over8, d.Over20));
        Assert.Equal(new LookDifference("same", 0, 0, 0, 0, 0), LookDifference.Of("same", before, Grey(100)));
    }

    [Fact]
    public void Pictures_of_different_sizes_are_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => LookDifference.Of("odd", Grey(1), Grey(1)[..8]));
        Assert.Contains("odd", error.Message);
    }
}
