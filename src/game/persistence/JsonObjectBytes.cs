using System.Text.Json;
using Volley.Platform;

namespace Volley.Game.Persistence;

/// <summary>Bytes that should hold one JSON object (a settings file, a string table): its document, or what is wrong with them.</summary>
public static class JsonObjectBytes
{
    /// <summary>The document, for the caller to dispose; null, with the fault, when the bytes are no JSON object.</summary>
    public static JsonDocument? Parse(byte[] bytes, int maxDepth, out string? fault)
    {
        fault = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = maxDepth });
        }
        catch (JsonException e)
        {
            fault = $"not JSON: {FaultText.Clip(e.Message)}";
            return null;
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
        fault = $"a {document.RootElement.ValueKind}, not an object";
        document.Dispose();
        return null;
    }
}
