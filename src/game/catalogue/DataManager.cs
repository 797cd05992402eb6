using System.Diagnostics;
using System.Text.Json;
using Volley.Platform;

namespace Volley.Game.Catalogue;

/// <summary>
/// Finds the technology card catalogue for this platform once, when the run scene begins, has
/// <see cref="CatalogueReader"/> read it, and answers lookups by card id. A catalogue that cannot be read,
/// or a card that breaks the format, is reported once in the log; the cards before the fault stay and the
/// run goes on without the rest.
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

    public JsonElement technologyCardJsonData = CatalogueReader.EmptyDocument();
    public string technologyCardJsonPath = "";
    public List<TechnologyCard> itemTechnologyCardList = new();

    /// <summary>The first thing wrong with the catalogue, or null when it read cleanly.</summary>
    public string? LoadFault { get; private set; }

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
        if (LoadFault == null)
        {
            itemTechnologyCardList.AddRange(CatalogueReader.ReadCards(technologyCardJsonData, out string? fault));
            Fault(fault);
        }
        if (LoadFault != null)
            Log.Error($"card catalogue {CatalogueLocation()}: {LoadFault}; {itemTechnologyCardList.Count} cards kept, the others are offered by id only");
    }

    /// <summary>The catalogue as read on this platform, or an empty document.</summary>
    public JsonElement ConvertToJsonFormat(string path)
    {
        var document = CatalogueReader.EmptyDocument();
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
            return Parse(text);
        }
        if (AppServices.Platform == RuntimePlatform.Android)
        {
            string text = GetTextForStreamingAssets(path);
            return LoadFault == null ? Parse(text) : document;
        }
        return document;
    }

    /// <summary>A catalogue is a few kilobytes; a larger file, or a device that never ends, is refused rather than read until memory runs out.</summary>
    private static string ReadText(string file) => CatalogueReader.Decode(AppFiles.ReadAll(file, MaxBytes));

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

    private JsonElement Parse(string text)
    {
        var document = CatalogueReader.Parse(text, out string? fault);
        Fault(fault);
        return document;
    }

    private void Fault(string? fault) => LoadFault ??= fault;

    private string CatalogueLocation() => AppPaths.Assets + technologyCardJsonPath;
}
