using System.Runtime.CompilerServices;
using Volley.Platform;

namespace Volley.Bench.Tests;

/// <summary>Runs that reach a settlement save the game: before any test, point this process at a data folder of its own.</summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
#pragma warning disable CA2255 // must run before any test of this assembly
    internal static void Isolate()
#pragma warning restore CA2255
    {
        string folder = Directory.CreateTempSubdirectory("volley-bench-tests-").FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(folder, "xdg"));
        AppPaths.Data = Path.Combine(folder, "data");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }
}
