using System.Diagnostics;

namespace Volley.Platform.Desktop;

/// <summary>
/// Caps the frame rate at the display's refresh where vsync does not (software GL, some drivers): left
/// alone the loop then spins at hundreds of frames a second and burns several cores. The pacer watches
/// the pace of the first frames; if they come much faster than the refresh, vsync is not holding, and
/// from then on each frame waits for its turn on a fixed schedule, sleeping rather than spinning.
/// </summary>
public sealed class FramePacer
{
    private const int SettleFrames = 10;
    private const int ProbeFrames = 60;

    private readonly double period;
    private readonly Func<long> now;
    private readonly Action<int> sleep;
    private long probeStart;
    private int frames;
    // Kept in fractions of a tick: a period rounded to whole ticks (or milliseconds) would drift the rate.
    private double next;

    /// <param name="refreshHz">The display's refresh rate; outside 24..500 (unknown) it is taken as 60.</param>
    /// <param name="now">The clock in ticks of <paramref name="ticksPerSecond"/> (the stopwatch unless a test gives its own).</param>
    /// <param name="sleep">Waits the given milliseconds.</param>
    public FramePacer(double refreshHz, Func<long>? now = null, Action<int>? sleep = null, long ticksPerSecond = 0)
    {
        RefreshHz = refreshHz is >= 24 and <= 500 ? refreshHz : 60;
        this.now = now ?? Stopwatch.GetTimestamp;
        this.sleep = sleep ?? Thread.Sleep;
        TicksPerSecond = ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency;
        period = TicksPerSecond / RefreshHz;
    }

    public double RefreshHz { get; }
    public long TicksPerSecond { get; }

    /// <summary>Vsync turned out not to hold and the pacer keeps the frames apart itself.</summary>
    public bool Capping { get; private set; }

    /// <summary>Called once at the start of each frame; waits there while capping.</summary>
    public void BeginFrame()
    {
        frameStart = now();
        if (Capping) { Wait(); return; }
        frames++;
        if (frames == SettleFrames) probeStart = now();
        if (frames < SettleFrames + ProbeFrames) return;
        long at = now();
        double meanTicks = (at - probeStart) / (double)ProbeFrames;
        frames = 0;
        // Vsync would hold the frames one refresh apart; far faster means nobody waits for the display.
        if (meanTicks < 0.75 * period)
        {
            Capping = true;
            next = at;
            Log.Info($"vsync is not holding ({TicksPerSecond / meanTicks:0} frames/s): capping at {RefreshHz:0}");
        }
    }

    private long frameStart;

    /// <summary>
    /// Waits out the rest of a frame that showed nothing: no vsync holds such a frame back, and a loop
    /// of them would otherwise spin.
    /// </summary>
    public void Rest()
    {
        if (Capping) return; // the schedule holds the next frame back already
        double ms = (frameStart + period - now()) * 1000.0 / TicksPerSecond;
        if (ms >= 1) sleep((int)ms);
    }

    private void Wait()
    {
        next += period;
        long at = now();
        // Behind by more than a frame (a stall, a slow frame): start the schedule afresh rather than rush.
        if (at - next > period) { next = at; return; }
        double ms = (next - at) * 1000.0 / TicksPerSecond;
        // Whole milliseconds only: the schedule is absolute, so waking a little early costs no drift.
        if (ms >= 1) sleep((int)ms);
    }
}
