using Volley.Platform.Desktop;
using Xunit;

namespace Volley.Platform.Tests;

public class SoftwareRendererThreadsTests
{
    [Theory]
    // The largest 9:16 picture of each screen, one thread per 150,000 of its pixels, rounded up.
    [InlineData(600, 1000, 15, 4)]      // 562x1000
    [InlineData(1920, 1080, 15, 5)]     // 607x1080
    [InlineData(1080, 1920, 15, 14)]    // 1080x1920
    [InlineData(3840, 2160, 15, 15)]    // 1215x2160 would take 18: no more than the processors
    [InlineData(800, 600, 15, 2)]       // 337x600: never fewer than two
    [InlineData(1920, 1080, 1, 1)]      // one processor, one thread
    [InlineData(0, 0, 8, 2)]
    public void Threads_follow_the_largest_picture_the_screen_holds(int width, int height, int processors, int threads) =>
        Assert.Equal(threads, SoftwareRendererThreads.For(width, height, processors));
}
