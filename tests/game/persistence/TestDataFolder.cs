using Volley.Game.Persistence;
using Volley.Game.Program;
using Volley.Platform;
using Xunit;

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

    /// <summary>The longest path Linux takes, in bytes.</summary>
    public const int LongestPath = 4095;

    /// <summary>The part a kept-aside name adds to a file's path, at the tests' usual moment (2026-12-24 08:00:00).</summary>
    public const string AsideTail = ".unreadable-20261224-080000";

    /// <summary>
    /// A folder under <see cref="Root"/> (not made) so deep that the folder's path followed by <paramref name="tail"/> is
    /// <paramref name="length"/> bytes long: near the system's limit a longer name beside that path (a kept-aside name,
    /// a temporary file) cannot be made, while the path itself can, without any privilege.
    /// </summary>
    public string DeepFolder(string tail, int length)
    {
        string folder = Root;
        int Left() => length - tail.Length - folder.Length;
        while (Left() > 201) folder = Path.Combine(folder, new string('d', 100));
        folder = Path.Combine(folder, new string('d', Left() - 1));
        Assert.Equal(length, (folder + tail).Length);
        return folder;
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
