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
    private long probeStart;
    private int frames;
    private long next;

    public FramePacer(double refreshHz)
    {
        RefreshHz = refreshHz is >= 24 and <= 500 ? refreshHz : 60;
        period = Stopwatch.Frequency / RefreshHz;
    }

    public double RefreshHz { get; }

    /// <summary>Vsync turned out not to hold and the pacer keeps the frames apart itself.</summary>
    public bool Capping { get; private set; }

    /// <summary>Called once at the start of each frame; waits there while capping.</summary>
    public void BeginFrame()
    {
        if (Capping) { Wait(); return; }
        frames++;
        if (frames == SettleFrames) probeStart = Stopwatch.GetTimestamp();
        if (frames < SettleFrames + ProbeFrames) return;
        long now = Stopwatch.GetTimestamp();
        double meanTicks = (now - probeStart) / (double)ProbeFrames;
        frames = 0;
        // Vsync would hold the frames one refresh apart; far faster means nobody waits for the display.
        if (meanTicks < 0.75 * period)
        {
            Capping = true;
            next = now;
            Log.Info($"vsync is not holding ({Stopwatch.Frequency / meanTicks:0} frames/s): capping at {RefreshHz:0}");
        }
    }

    private void Wait()
    {
        next += (long)period;
        long now = Stopwatch.GetTimestamp();
        // Behind by more than a frame (a stall, a slow frame): start the schedule afresh rather than rush.
        if (now - next > (long)period) { next = now; return; }
        double ms = (next - now) * 1000.0 / Stopwatch.Frequency;
        // Whole milliseconds only: the schedule is absolute, so waking a little early costs no drift.
        if (ms >= 1) Thread.Sleep((int)ms);
    }
}
