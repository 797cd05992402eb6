using Volley.Bench;
using Xunit;

namespace Volley.Bench.Tests;

/// <summary>The launch measurement reads the time a program stamped on its "first frame shown" line.</summary>
public sealed class LaunchTimesTests
{
    [Theory]
    [InlineData("2026-12-26 00:32:39.503 first frame shown", "2026-12-26 00:32:39.503")]
    [InlineData("2026-12-26 00:32:39.503 [Debug] picture 540x960\n2026-12-26 00:32:39.701 first frame shown", "2026-12-26 00:32:39.701")]
    [InlineData("2026-12-26 00:32:39.600 first frame shown\n2026-12-26 00:33:00.100 first frame shown", "2026-12-26 00:33:00.100")] // a later launch in the same log
    [InlineData("first frame shown", null)] // no stamp: an old build's line
    [InlineData("2026-12-26 00:32:39.503 scene GameMain\n2026-12-26 00:32:40.000 frames after start-up: 60", null)]
    [InlineData("2026-13-26 00:32:39.503 first frame shown", null)]
    public void The_stamp_of_the_last_first_frame_line_is_the_moment_shown(string lines, string? expected)
    {
        DateTime? shown = LaunchTimes.ShownAt(lines.Split('\n'));

        Assert.Equal(expected, shown?.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
    }
}
