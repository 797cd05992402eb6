using System.Globalization;
using System.Runtime.CompilerServices;
using Volley.Game.Program;
using Volley.Platform;

namespace Volley.Game.Tests;

/// <summary>
/// Keeps a test run away from the real per-user data folder: before any test, this process and every program
/// it starts get a data folder of their own in the temporary folder, and the real folder's state is noted so
/// that a test can prove it unchanged.
/// </summary>
internal static class TestDataIsolation
{
    public static string RealFolder { get; private set; } = "";
    public static string RealFolderBefore { get; private set; } = "";
    public static string SessionFolder { get; private set; } = "";

    [ModuleInitializer]
#pragma warning disable CA2255 // the whole point is to run before any test of this assembly
    internal static void Isolate()
#pragma warning restore CA2255
    {
        RealFolder = CommandLine.DefaultDataDirectory;
        RealFolderBefore = Describe(RealFolder);
        SessionFolder = Directory.CreateTempSubdirectory("volley-tests-").FullName;
        // Child processes inherit this environment, so a program started by a test finds the session folder too.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(SessionFolder, "xdg"));
        AppPaths.Data = Path.Combine(SessionFolder, "data");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(SessionFolder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }

    /// <summary>Every entry under the folder with its size and time of last change.</summary>
    public static string Describe(string folder)
    {
        if (!Directory.Exists(folder)) return "absent";
        var entries = Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(p => string.Create(CultureInfo.InvariantCulture,
                $"{p} {(File.Exists(p) ? new FileInfo(p).Length : -1)} {File.GetLastWriteTimeUtc(p).Ticks}"));
        return string.Join("\n", entries);
    }
}
