namespace Volley.Game.Languages;

/// <summary>
/// A table text with one or two numbers in it ("得分: {0}", "{0} / {1}"), cut at the numbers' places so that
/// a text that shows them can be put together without reading the table again; cut anew when the language changes.
/// Without a key the numbers stand alone.
/// </summary>
public sealed class TextPattern
{
    private const string First = "{0}", Second = "{1}";

    private readonly string? key;
    private Language? cutIn;

    public TextPattern(string? key) => this.key = key;

    /// <summary>The words before the first number shown, between the two, and after the last.</summary>
    public string Prefix { get; private set; } = "";
    public string Middle { get; private set; } = "";
    public string Suffix { get; private set; } = "";

    /// <summary>The language's words put the second number ({1}) before the first.</summary>
    public bool SecondFirst { get; private set; }

    /// <summary>Cuts the text again if the language changed since; true then, for a text that must be written again.</summary>
    public bool Update()
    {
        if (key == null) return false;
        var now = GameText.Current;
        if (cutIn == now) return false;
        cutIn = now;
        (Prefix, Middle, Suffix, SecondFirst) = Cut(GameText.Get(now, key));
        return true;
    }

    /// <summary>The words before, between and after the numbers' places, and whether {1} comes first.</summary>
    internal static (string Prefix, string Middle, string Suffix, bool SecondFirst) Cut(string pattern)
    {
        int first = pattern.IndexOf(First, StringComparison.Ordinal);
        int second = pattern.IndexOf(Second, StringComparison.Ordinal);
        bool secondFirst = second >= 0 && (first < 0 || second < first);
        // A text that lacks a place for a number shows it after its words rather than not at all.
        int early = secondFirst ? second : first, late = secondFirst ? first : second;
        if (early < 0) return (pattern, "", "", false);
        string prefix = pattern[..early];
        if (late < 0) return (prefix, "", pattern[(early + First.Length)..], secondFirst);
        return (prefix, pattern[(early + First.Length)..late], pattern[(late + Second.Length)..], secondFirst);
    }
}
