using System.Text;

namespace Volley.Platform;

/// <summary>
/// Puts a piece of a damaged file into a log line safely: a reader's message may quote the rest of the
/// file, which can be megabytes long and hold line breaks or terminal control codes, so it is cut to
/// <see cref="MaxLength"/> characters with every control character escaped, on one line.
/// </summary>
public static class FaultText
{
    public const int MaxLength = 200;

    public static string Clip(string text)
    {
        var kept = new StringBuilder(MaxLength + 32);
        int i = 0;
        for (; i < text.Length; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            string? escape = c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                // Half a surrogate pair is no text: written as it is, it would make the log file invalid.
                _ when char.IsControl(c) || (char.IsSurrogate(c) && !pair) => $"\\u{(int)c:X4}",
                _ => null,
            };
            int width = escape?.Length ?? (pair ? 2 : 1);
            if (kept.Length + width > MaxLength) break;
            if (escape != null) kept.Append(escape);
            else if (pair) kept.Append(c).Append(text[++i]);
            else kept.Append(c);
        }
        return i < text.Length ? kept + $"… ({text.Length} characters)" : kept.ToString();
    }
}
