using System.Text.Json;
using Volley.Game.Persistence;
using Volley.Platform;

namespace Volley.Game.Languages;

/// <summary>
/// One language's shown texts by key, read from a flat JSON object of strings (assets/Text/&lt;code&gt;.json).
/// A text that takes numbers holds them as {0} and {1}, so that each language puts them where its words want them.
/// </summary>
public sealed class StringTable
{
    public const int MaxBytes = 1 << 20;

    public static readonly StringTable Empty = new(new Dictionary<string, string>());

    private readonly Dictionary<string, string> texts;

    private StringTable(Dictionary<string, string> texts) => this.texts = texts;

    public IReadOnlyDictionary<string, string> Texts => texts;

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    /// <summary>The table in the bytes; null, with what is wrong, when they are no flat object of texts.</summary>
    public static StringTable? Read(byte[] bytes, out string? fault)
    {
        using var document = JsonObjectBytes.Parse(bytes, maxDepth: 4, out fault);
        if (document == null) return null;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                fault = $"'{FaultText.Clip(entry.Name)}' is {entry.Value.ValueKind}, not a text";
                return null;
            }
            if (!texts.TryAdd(entry.Name, entry.Value.GetString()!))
            {
                fault = $"'{FaultText.Clip(entry.Name)}' is given twice";
                return null;
            }
        }
        return new StringTable(texts);
    }
}
