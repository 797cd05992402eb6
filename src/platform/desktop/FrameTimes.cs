namespace Volley.Platform.Desktop;

/// <summary>The last frames' durations, for the frame-rate report; keeps its arrays, so reading it allocates nothing.</summary>
public sealed class FrameTimes
{
    private readonly double[] recent;
    private readonly double[] sorted;
    private int count;
    private int next;

    public FrameTimes(int capacity = 600)
    {
        recent = new double[capacity];
        sorted = new double[capacity];
    }

    public int Count => count;

    public void Add(double seconds)
    {
        recent[next] = seconds;
        next = (next + 1) % recent.Length;
        if (count < recent.Length) count++;
    }

    public void Clear() { count = 0; next = 0; }

    /// <summary>The duration that the given share of frames (0..1) did not exceed; 0 with no frames.</summary>
    public double Percentile(double share)
    {
        if (count == 0) return 0;
        Array.Copy(recent, sorted, count);
        Array.Sort(sorted, 0, count);
        int i = (int)Math.Ceiling(share * count) - 1;
        return sorted[Math.Clamp(i, 0, count - 1)];
    }
}
