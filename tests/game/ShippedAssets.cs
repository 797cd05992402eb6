using Volley.Platform;

namespace Volley.Game.Tests;

/// <summary>A copy of the shipped assets, for a test that changes one of their folders and needs the rest as shipped.</summary>
public static class ShippedAssets
{
    /// <summary>Copies every shipped asset into root, except the files under the named folder.</summary>
    public static void CopyInto(string root, string exceptFolder)
    {
        string shipped = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "assets"));
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(shipped, file);
            if (relative.StartsWith(exceptFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            string copy = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
