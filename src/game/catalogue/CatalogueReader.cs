using System.Text.Json;
using Volley.Platform;

namespace Volley.Game.Catalogue;

/// <summary>
/// Reads the technology card catalogue's format: bytes or text in, cards and the first fault out. It knows
/// nothing of where the file lives, so every damaged catalogue can be tried on it without a scene.
/// </summary>
public static class CatalogueReader
{
    public static CatalogueRead Read(byte[] bytes) => Read(Decode(bytes));

    public static CatalogueRead Read(string text)
    {
        var document = Parse(text, out string? fault);
        if (fault != null) return new CatalogueRead(document, new List<TechnologyCard>(), fault);
        var cards = ReadCards(document, out fault);
        return new CatalogueRead(document, cards, fault);
    }

    /// <summary>UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static JsonElement EmptyDocument()
    {
        using var empty = JsonDocument.Parse("[]");
        return empty.RootElement.Clone();
    }

    /// <summary>The text as a JSON document, or an empty one and why not.</summary>
    public static JsonElement Parse(string text, out string? fault)
    {
        fault = null;
        try
        {
            using var parsed = JsonDocument.Parse(text);
            return parsed.RootElement.Clone();
        }
        catch (JsonException e)
        {
            fault = $"is not JSON ({FaultText.Clip(e.Message)})";
            return EmptyDocument();
        }
    }

    /// <summary>The cards of the document in order, up to the first that breaks the format, which is the fault.</summary>
    public static List<TechnologyCard> ReadCards(JsonElement document, out string? fault)
    {
        fault = null;
        var cards = new List<TechnologyCard>();
        if (document.ValueKind != JsonValueKind.Array)
        {
            fault = $"holds {document.ValueKind} where an array of cards belongs";
            return cards;
        }
        int index = 0;
        foreach (var element in document.EnumerateArray())
        {
            string? cardFault = ReadCard(element, out var card);
            if (cardFault != null)
            {
                fault = $"card {index} (counting from 0) {cardFault}";
                break;
            }
            cards.Add(card!);
            index++;
        }
        return cards;
    }

    /// <summary>The card in the element, or what is wrong with it.</summary>
    private static string? ReadCard(JsonElement element, out TechnologyCard? card)
    {
        card = null;
        if (element.ValueKind != JsonValueKind.Object) return $"is {element.ValueKind}, not an object";
        // Every key is checked; the first fault in key order is the one reported.
        string? idFault = Integer(element, "Id", out int id);
        string? nameFault = Text(element, "Name", out string name);
        string? stageFault = Integer(element, "Stage", out int stage);
        string? rarityFault = Text(element, "Rarity", out string rarity);
        string? descriptionFault = Text(element, "Description", out string description);
        string? fault = idFault ?? nameFault ?? stageFault ?? rarityFault ?? descriptionFault;
        if (fault != null) return fault;
        card = new TechnologyCard(id, name, stage, rarity, description);
        return null;
    }

    private static string? Integer(JsonElement card, string key, out int value)
    {
        value = 0;
        if (!card.TryGetProperty(key, out var v)) return $"has no \"{key}\"";
        // TryGetInt32 refuses fractions (1.0), exponents and anything beyond 32 bits.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out value))
            return $"has \"{key}\": {FaultText.Clip(v.GetRawText())}, not a whole number within 32 bits";
        return null;
    }

    private static string? Text(JsonElement card, string key, out string value)
    {
        value = "";
        if (!card.TryGetProperty(key, out var v)) return $"has no \"{key}\"";
        if (v.ValueKind != JsonValueKind.String) return $"has \"{key}\": {FaultText.Clip(v.GetRawText())}, not a string";
        try
        {
            value = v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a surrogate pair ("\ud800") is valid JSON but no text.
            return $"has \"{key}\": {FaultText.Clip(v.GetRawText())}, not a readable string";
        }
        return null;
    }
}
