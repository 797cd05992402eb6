namespace Volley.Balance;

/// <summary>Percentiles by linear interpolation between the closest ranks (the spreadsheet convention).</summary>
public static class Percentiles
{
    public static double Of(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0) throw new ArgumentException("no values", nameof(values));
        if (percent < 0 || percent > 100) throw new ArgumentOutOfRangeException(nameof(percent));
        var sorted = values.Order().ToArray();
        double rank = percent / 100 * (sorted.Length - 1);
        int below = (int)Math.Floor(rank);
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (rank - below);
    }
}
