using System.Globalization;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>
/// A HUD text that shows one or two numbers between fixed words. The numbers are formatted into a
/// stack buffer and compared with what is shown, so a frame whose numbers read the same builds no string
/// and leaves the text's layout alone.
/// </summary>
public sealed class NumberText
{
    /// <summary>Shortest form with up to 7 significant digits.</summary>
    public const string General = "G7";

    private const int Room = 48;
    private readonly UiText? text;
    private readonly string prefix, format, middle, secondFormat, suffix;
    private readonly char[] shown = new char[Room * 2];
    private int shownLength = -1, shownSplit;
    private string? written;

    public NumberText(UiText? text, string format, string prefix = "", string suffix = "", string middle = "", string secondFormat = General)
    {
        this.text = text;
        this.format = format;
        this.prefix = prefix;
        this.suffix = suffix;
        this.middle = middle;
        this.secondFormat = secondFormat;
    }

    public UiText? Text => text;

    public void Show(int value)
    {
        Span<char> buffer = stackalloc char[Room];
        if (!value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture)) return;
        Write(buffer[..n], 0);
    }

    public void Show(float value)
    {
        Span<char> buffer = stackalloc char[Room];
        if (!value.TryFormat(buffer, out int n, format, CultureInfo.InvariantCulture)) return;
        Write(buffer[..n], 0);
    }

    /// <summary>Two numbers: the first in the text's format, the second in its second format, the middle words between.</summary>
    public void Show(float first, float second)
    {
        Span<char> buffer = stackalloc char[Room * 2];
        if (!first.TryFormat(buffer, out int n, format, CultureInfo.InvariantCulture)) return;
        if (!second.TryFormat(buffer[n..], out int m, secondFormat, CultureInfo.InvariantCulture)) return;
        Write(buffer[..(n + m)], n);
    }

    private void Write(ReadOnlySpan<char> numbers, int split)
    {
        if (text == null) return;
        // Someone else may have written the text since (the timer's "0s"): then it is rewritten.
        if (string.Equals(text.Text, written, StringComparison.Ordinal) && shownLength == numbers.Length && shownSplit == split && numbers.SequenceEqual(shown.AsSpan(0, shownLength))) return;
        numbers.CopyTo(shown);
        shownLength = numbers.Length;
        shownSplit = split;
        written = split == 0
            ? string.Concat(prefix, numbers, suffix)
            : string.Concat(prefix, numbers[..split], middle) + string.Concat(numbers[split..], suffix);
        text.Text = written;
    }
}
