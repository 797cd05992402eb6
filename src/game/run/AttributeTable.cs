namespace Volley.Game.Run;

/// <summary>
/// One in-run bullet attribute's table: where its level is read, its value at each level, and where the
/// value, the price and the countdown of the step to the next level are written.
/// </summary>
internal sealed class AttributeTable(Func<int> level, float[] valueByLevel, Action<float> setValue, Action<int> setPrice, Action<int> setCountdown)
{
    /// <summary>The five attributes share one price and one countdown per level; row i is level i + 1.</summary>
    private static readonly int[] priceByLevel = { 2, 4, 6, 10, 15, 18, 21, 26 };
    private static readonly int[] countdownByLevel = { 6, 8, 12, 28, 40, 60, 90, 120 };

    /// <summary>Writes the row of the current level; a level without a row leaves the values as they were.</summary>
    public void Apply()
    {
        int i = level() - 1;
        if (i < 0 || i >= valueByLevel.Length) return;
        setValue(valueByLevel[i]);
        setPrice(priceByLevel[i]);
        setCountdown(countdownByLevel[i]);
    }
}
