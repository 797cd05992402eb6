namespace Volley.Platform;

/// <summary>
/// Reads the rich-text colour tags of a text as it is walked: <c>&lt;color=#RRGGBB&gt;</c> (also
/// <c>#RRGGBBAA</c>, <c>#RGB</c>, <c>#RGBA</c>) opens a colour, <c>&lt;/color&gt;</c> closes the one open last.
/// A malformed tag, or a closing tag with none open, is not a tag: it stays ordinary text.
/// </summary>
internal sealed class ColourTagReader
{
    private const string Open = "<color=#";
    private const string Close = "</color>";

    private readonly List<Rgba> outer = new();

    /// <summary>The colour of the text at the reader's position.</summary>
    public Rgba Colour { get; private set; }

    public void Reset(Rgba baseColour)
    {
        outer.Clear();
        Colour = baseColour;
    }

    /// <summary>
    /// If a tag starts at <paramref name="at"/>, applies it and returns the index just past it;
    /// otherwise returns <paramref name="at"/>.
    /// </summary>
    public int ReadTag(string text, int at)
    {
        var rest = text.AsSpan(at);
        if (rest.StartsWith(Close, StringComparison.Ordinal))
        {
            if (outer.Count == 0) return at;
            Colour = outer[^1];
            outer.RemoveAt(outer.Count - 1);
            return at + Close.Length;
        }
        if (!rest.StartsWith(Open, StringComparison.Ordinal)) return at;
        int end = rest.IndexOf('>');
        if (end < 0 || !Rgba.TryParseHex(rest.Slice(Open.Length, end - Open.Length), out var colour)) return at;
        outer.Add(Colour);
        Colour = colour;
        return at + end + 1;
    }
}
