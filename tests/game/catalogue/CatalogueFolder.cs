using Volley.Platform;

namespace Volley.Game.Tests.Catalogue;

/// <summary>
/// A fresh copy of the shipped assets, holding the given catalogue text (or none) in place of the shipped one,
/// used in place of the shipped folder while open.
/// </summary>
public sealed class CatalogueFolder : IDisposable
{
    private readonly string previous = AppPaths.Assets;

    public CatalogueFolder(string? catalogue, string relativePath = "/PCItem/TechnologyCardInfo.json")
    {
        Root = Path.Combine(Path.GetTempPath(), "volley-cards-" + Guid.NewGuid().ToString("N"));
        ShippedAssets.CopyInto(Root, exceptFolder: "PCItem");
        if (catalogue != null)
        {
            string file = Root + relativePath;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, catalogue);
        }
        AppPaths.Assets = Root;
    }

    public string Root { get; }

    public void Dispose()
    {
        AppPaths.Assets = previous;
        AppServices.ResetDefaults();
        AssetTextRequest.ResetDefaults();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
