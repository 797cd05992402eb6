using System.Globalization;
using Volley.Game.Languages;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>
/// A HUD text that shows one or two numbers in the words of a table text (<see cref="TextPattern"/>). The
/// numbers are formatted into a stack buffer and compared with what is shown, so a frame whose numbers and
/// language stay the same builds no string and leaves the text's layout alone.
/// </summary>
public sealed class NumberText
{
    /// <summary>Shortest form with up to 7 significant digits.</summary>
    public const string General = "G7";

    private const int Room = 48;
    private readonly UiText? text;
    private readonly string format, secondFormat;
    private readonly TextPattern words;
    private readonly char[] shown = new char[Room * 2];
    private int shownLength = -1, shownSplit;
    private string? written;

    /// <param name="key">The table text the numbers go into; without one they stand alone.</param>
    public NumberText(UiText? text, string format, string? key = null, string secondFormat = General)
    {
        this.text = text;
        this.format = format;
        words = new TextPattern(key);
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
        bool newWords = words.Update();
        // Someone else may have written the text since: then it is rewritten.
        if (!newWords && string.Equals(text.Text, written, StringComparison.Ordinal) && shownLength == numbers.Length && shownSplit == split && numbers.SequenceEqual(shown.AsSpan(0, shownLength))) return;
        numbers.CopyTo(shown);
        shownLength = numbers.Length;
        shownSplit = split;
        if (split == 0) written = string.Concat(words.Prefix, numbers, words.Suffix);
        else
        {
            ReadOnlySpan<char> early = words.SecondFirst ? numbers[split..] : numbers[..split];
            ReadOnlySpan<char> late = words.SecondFirst ? numbers[..split] : numbers[split..];
            written = string.Concat(words.Prefix, early, words.Middle) + string.Concat(late, words.Suffix);
        }
        text.Text = written;
    }
}
