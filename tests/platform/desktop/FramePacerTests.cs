using Volley.Platform.Desktop;
using Xunit;

namespace Volley.Platform.Tests.Desktop;

/// <summary>The pacer on a made-up clock in milliseconds: frames arrive as a renderer would deliver them.</summary>
public class FramePacerTests
{
    private sealed class Clock
    {
        public long Now;
        public readonly List<int> Sleeps = new();

        public FramePacer Pacer(double hz) => new(hz, () => Now, ms => { Sleeps.Add(ms); Now += ms; }, ticksPerSecond: 1000);

        /// <summary>Runs frames that each take <paramref name="workMs"/> of work after the pacer lets them start.</summary>
        public void Frames(FramePacer pacer, int count, long workMs)
        {
            for (int i = 0; i < count; i++)
            {
                pacer.BeginFrame();
                Now += workMs;
            }
        }
    }

    [Theory]
    [InlineData(60, 2, true)] // software GL: 500 frames a second
    [InlineData(60, 10, true)] // 100 a second is still far above 60
    [InlineData(60, 16, false)] // vsync holds at 60 (16-17 ms)
    [InlineData(60, 30, false)] // slower than the display: nothing to cap
    [InlineData(144, 7, false)] // a 144 Hz display held by vsync
    [InlineData(0, 2, true)] // refresh unknown: taken as 60
    public void It_caps_only_when_frames_come_much_faster_than_the_refresh(double hz, long frameMs, bool caps)
    {
        var clock = new Clock();
        var pacer = clock.Pacer(hz);
        clock.Frames(pacer, 80, frameMs);
        Assert.Equal(caps, pacer.Capping);
    }

    [Fact]
    public void Capped_frames_keep_the_refresh_period_by_sleeping()
    {
        var clock = new Clock();
        var pacer = clock.Pacer(60);
        clock.Frames(pacer, 70, 2);
        Assert.True(pacer.Capping);

        long start = clock.Now;
        clock.Frames(pacer, 600, 2);

        // 600 frames of 1000/60 ms each: ten seconds, give or take the whole-millisecond sleeps.
        Assert.InRange(clock.Now - start, 9950, 10050);
        Assert.All(clock.Sleeps, ms => Assert.InRange(ms, 1, 16));
    }

    [Fact]
    public void A_stall_restarts_the_schedule_instead_of_rushing_to_catch_up()
    {
        var clock = new Clock();
        var pacer = clock.Pacer(60);
        clock.Frames(pacer, 70, 2);
        clock.Frames(pacer, 5, 2);

        clock.Now += 500; // the process was held up for half a second
        int sleepsBefore = clock.Sleeps.Count;
        clock.Frames(pacer, 30, 2);

        // After the stall every frame still waits its turn: no burst of unpaced frames.
        Assert.True(clock.Sleeps.Count - sleepsBefore >= 29, $"{clock.Sleeps.Count - sleepsBefore} of 30 frames waited");
    }

    [Fact]
    public void A_frame_that_showed_nothing_waits_out_its_period_where_no_vsync_holds_it()
    {
        var clock = new Clock();
        var vsynced = clock.Pacer(60);
        clock.Frames(vsynced, 70, 16);
        Assert.False(vsynced.Capping);
        vsynced.BeginFrame();
        clock.Now += 3;
        vsynced.Rest();
        Assert.Equal(13, clock.Sleeps[^1]); // 16.7 ms from the frame's start, in whole milliseconds

        var capped = clock.Pacer(60);
        clock.Frames(capped, 70, 2);
        Assert.True(capped.Capping);
        int sleeps = clock.Sleeps.Count;
        capped.BeginFrame();
        capped.Rest();
        // The schedule holds the next frame back already; resting too would halve the rate.
        Assert.Equal(sleeps + 1, clock.Sleeps.Count);
    }
}
