using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>What the host reports: the frame rate, the figures at exit, and captured frames.</summary>
public sealed partial class DesktopHost
{
    /// <summary>Frames measured for the exit report start after these, past start-up.</summary>
    private const int WarmUpFrames = 60;

    private int framesSinceReport;
    private double secondsSinceReport;
    private readonly FrameTimes frameTimes = new();
    private long measureStart;
    private TimeSpan measureStartCpu;

    private void Measure(double seconds)
    {
        if (frames == WarmUpFrames)
        {
            measureStart = Stopwatch.GetTimestamp();
            measureStartCpu = Process.GetCurrentProcess().TotalProcessorTime;
            frameTimes.Clear();
        }
        else if (frames > WarmUpFrames) frameTimes.Add(seconds);
    }

    /// <summary>How the frames went, once at the end: the figures for judging the pacing and its cost.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (frames > WarmUpFrames + 1)
        {
            double wall = Stopwatch.GetElapsedTime(measureStart).TotalSeconds;
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - measureStartCpu).TotalSeconds;
            Log.Info($"frames after start-up: {frames - WarmUpFrames} in {wall:0.0} s, {(frames - WarmUpFrames) / wall:0} frames/s, " +
                $"frame time median {frameTimes.Percentile(0.5) * 1000:0.0} ms, p99 {frameTimes.Percentile(0.99) * 1000:0.0} ms, " +
                $"CPU {cpu / wall:0.00} cores, {(pacer.Capping ? $"capped at {pacer.RefreshHz:0}/s" : "paced by vsync")}, " +
                $"{framesDrawn} frames drawn, the last of {renderer?.Commands ?? 0} sprites and texts in {drawCalls} draw calls");
        }
        base.OnExiting(sender, args);
    }

    /// <summary>Frames per second over each five seconds, at debug level (--verbose).</summary>
    private void ReportRate(double seconds)
    {
        framesSinceReport++;
        secondsSinceReport += seconds;
        if (secondsSinceReport < 5.0) return;
        if (Log.IsDebug) Log.Debug($"{framesSinceReport / secondsSinceReport:0} frames/s, {engine!.Nodes.Count} nodes");
        framesSinceReport = 0;
        secondsSinceReport = 0;
    }

    /// <summary>Writes the back buffer as it will be shown.</summary>
    private void Capture(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        using var texture = new Texture2D(GraphicsDevice, w, h);
        texture.SetData(pixels);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        texture.SaveAsPng(file, w, h);
        Log.Info($"captured frame {frames} to {path}");
    }
}
