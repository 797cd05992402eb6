using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Platform;

namespace Volley.Game.Tests.Persistence;

/// <summary>
/// A fresh, empty data folder for one test, for both platform branches, with the game's class-wide state
/// and application services at their process-start values; removed afterwards.
/// </summary>
public sealed class TestDataFolder : IDisposable
{
    public TestDataFolder()
    {
        ClassDefaults.Reset();
        AppServices.ResetDefaults();
        AudioListener.Volume = 1f;
        Root = Directory.CreateTempSubdirectory("volley-test-").FullName;
        AppPaths.Data = Path.Combine(Root, "data");
        AppServices.PersistentDataPath = Path.Combine(Root, "android");
    }

    public string Root { get; }

    /// <summary>The save file of the editor branch, which the desktop build takes.</summary>
    public string EditorSave => AppPaths.Data + DataPersistence.EditorSuffix;

    public string AndroidSave => AppServices.PersistentDataPath + DataPersistence.AndroidSuffix;

    public void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    public void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Files kept aside beside the save.</summary>
    public string[] KeptAside(string save) =>
        Directory.Exists(Path.GetDirectoryName(save)) ? Directory.GetFileSystemEntries(Path.GetDirectoryName(save)!, Path.GetFileName(save) + ".unreadable-*") : [];

    public void Dispose()
    {
        AppServices.ResetDefaults();
        AppPaths.Data = Path.Combine(TestDataIsolation.SessionFolder, "data");
        try { Directory.Delete(Root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
