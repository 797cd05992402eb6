using System.Diagnostics;
using System.Text.Json;
using Volley.Platform;

namespace Volley.Game.Catalogue;

/// <summary>
/// Reads the technology card catalogue once, when the run scene begins, and answers lookups by card id.
/// A catalogue that cannot be read, or a card that breaks the format, is reported once in the log; the
/// cards before the fault stay and the run goes on without the rest.
/// </summary>
public class DataManager : NodeScript
{
    public const string UnknownPlatformPath = "/Item/PlantsInfo.json";
    public const string EditorPath = "/PCItem/TechnologyCardInfo.json";
    public const string AndroidPath = "/Item/TechnologyCardInfo.json";

    /// <summary>A phone that has not delivered the catalogue by then never will.</summary>
    public static readonly TimeSpan RequestPatience = TimeSpan.FromSeconds(10);

    /// <summary>Far above any real catalogue (one short record per card).</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The live catalogue owner.</summary>
    public static DataManager? Instance;

    public static void ResetClassDefaults() => Instance = null;

    public JsonElement technologyCardJsonData = EmptyDocument();
    public string technologyCardJsonPath = "";
    public List<TechnologyCard> itemTechnologyCardList = new();

    /// <summary>The first thing wrong with the catalogue, or null when it read cleanly.</summary>
    public string? LoadFault { get; private set; }

    private static JsonElement EmptyDocument()
    {
        using var empty = JsonDocument.Parse("[]");
        return empty.RootElement.Clone();
    }

    public override void onCreate()
    {
        if (Instance != null && Instance != this && SceneNode.Exists(Instance.Node))
        {
            Destroy(Node);
            return;
        }
        Instance = this;
    }

    public override void onBegin()
    {
        technologyCardJsonPath = UnknownPlatformPath;
        if (AppServices.Platform == RuntimePlatform.WindowsEditor) technologyCardJsonPath = EditorPath;
        else if (AppServices.Platform == RuntimePlatform.Android) technologyCardJsonPath = AndroidPath;
        ParseJsonDataInfo();
    }

    /// <summary>The first card in file order with the id, or null.</summary>
    public TechnologyCard? GetTechnologyCardById(int id)
    {
        for (int i = 0; i < itemTechnologyCardList.Count; i++)
            if (itemTechnologyCardList[i].ItemId == id) return itemTechnologyCardList[i];
        return null;
    }

    public void ParseJsonDataInfo()
    {
        technologyCardJsonData = ConvertToJsonFormat(technologyCardJsonPath);
        if (LoadFault == null && technologyCardJsonData.ValueKind != JsonValueKind.Array)
            Fault($"holds {technologyCardJsonData.ValueKind} where an array of cards belongs");
        if (technologyCardJsonData.ValueKind == JsonValueKind.Array)
        {
            int index = 0;
            foreach (var element in technologyCardJsonData.EnumerateArray())
            {
                string? fault = ReadCard(element, out var card);
                if (fault != null)
                {
                    Fault($"card {index} (counting from 0) {fault}");
                    break;
                }
                itemTechnologyCardList.Add(card!);
                index++;
            }
        }
        if (LoadFault != null)
            Log.Error($"card catalogue {CatalogueLocation()}: {LoadFault}; {itemTechnologyCardList.Count} cards kept, the others are offered by id only");
    }

    /// <summary>The catalogue as read on this platform, or an empty document.</summary>
    public JsonElement ConvertToJsonFormat(string path)
    {
        var document = EmptyDocument();
        if (AppServices.Platform == RuntimePlatform.WindowsEditor)
        {
            string text;
            try
            {
                text = ReadText(AppPaths.Assets + path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Fault($"cannot be read ({FaultText.Clip(e.Message)})");
                return document;
            }
            return Parse(text) ?? document;
        }
        if (AppServices.Platform == RuntimePlatform.Android)
        {
            string text = GetTextForStreamingAssets(path);
            return LoadFault == null ? Parse(text) ?? document : document;
        }
        return document;
    }

    /// <summary>
    /// The file's text, UTF-8 unless a byte-order mark says otherwise. A catalogue is a few kilobytes; a
    /// larger file, or a device that never ends, is refused rather than read until memory runs out.
    /// </summary>
    private static string ReadText(string file)
    {
        byte[] bytes = AppFiles.ReadAll(file, MaxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The asset's text, waited for on the game thread; empty when the request fails.</summary>
    public string GetTextForStreamingAssets(string path)
    {
        var request = AssetTextRequest.Open(AppPaths.Assets + path);
        if (request.Error != null)
        {
            Fault($"cannot be read ({request.Error})");
            return "";
        }
        var waited = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            if (waited.Elapsed > RequestPatience)
            {
                Fault($"was not delivered within {RequestPatience.TotalSeconds:0} s");
                return "";
            }
            Thread.Sleep(1);
        }
        return request.Text;
    }

    private JsonElement? Parse(string text)
    {
        try
        {
            using var parsed = JsonDocument.Parse(text);
            return parsed.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Fault($"is not JSON ({FaultText.Clip(e.Message)})");
            return null;
        }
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

    private void Fault(string fault) => LoadFault ??= fault;

    private string CatalogueLocation() => AppPaths.Assets + technologyCardJsonPath;
}
