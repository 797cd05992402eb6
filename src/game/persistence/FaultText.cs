namespace Volley.Game.Persistence;

/// <summary>
/// Puts a piece of a damaged file into a log line safely: a reader's message may quote the rest of the
/// file, which can be megabytes long and hold line breaks, so it is cut short and kept on one line.
/// </summary>
public static class FaultText
{
    public const int MaxLength = 200;

    public static string Clip(string text)
    {
        var clipped = new char[Math.Min(text.Length, MaxLength)];
        for (int i = 0; i < clipped.Length; i++) clipped[i] = char.IsControl(text[i]) ? ' ' : text[i];
        // A surrogate pair cut in half would be invalid text in the log file.
        int length = clipped.Length > 0 && char.IsHighSurrogate(clipped[^1]) ? clipped.Length - 1 : clipped.Length;
        string kept = new(clipped, 0, length);
        return text.Length > MaxLength ? kept + $"… ({text.Length} characters)" : kept;
    }
}
