using Volley.Platform;

namespace Volley.Game.Tests.Catalogue;

/// <summary>A fresh assets folder holding the given catalogue text (or none), in place of the shipped one while open.</summary>
public sealed class CatalogueFolder : IDisposable
{
    private readonly string previous = AppPaths.Assets;

    public CatalogueFolder(string? catalogue, string relativePath = "/PCItem/TechnologyCardInfo.json")
    {
        // The font and the texts load once, from wherever the assets are when first used: let that be the shipped folder.
        _ = GameFont.System;
        foreach (var language in Enum.GetValues<Volley.Game.Languages.Language>()) _ = Volley.Game.Languages.GameText.Table(language);
        Root = Path.Combine(Path.GetTempPath(), "volley-cards-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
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
