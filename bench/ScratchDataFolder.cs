using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// A temporary data folder for the game while a measurement plays it in this process, so that the
/// player's own save and log are never read or written; removed afterwards.
/// </summary>
public sealed class ScratchDataFolder : IDisposable
{
    public ScratchDataFolder()
    {
        Root = Directory.CreateTempSubdirectory("volley-bench-").FullName;
        AppPaths.Data = Path.Combine(Root, "data");
        AppServices.PersistentDataPath = Path.Combine(Root, "android");
    }

    public string Root { get; }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
