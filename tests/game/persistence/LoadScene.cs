using Volley.Game.Persistence;
using Volley.Platform;

namespace Volley.Game.Tests.Persistence;

/// <summary>A scene with only the persistence script on its node, so that the load sequence runs as the scene begins.</summary>
public static class LoadScene
{
    public static HeadlessHost Start() =>
        new(new SceneRegistry().Add("Load", scene => scene.Add("DataPersistence").AddPart(new DataPersistence())), "Load");

    public static DataPersistence Script(HeadlessHost host) => host.Engine.Find("DataPersistence")!.Get<DataPersistence>()!;

    /// <summary>Starts the scene and runs it past the whole load sequence.</summary>
    public static DataPersistence Run()
    {
        var host = Start();
        host.StepSeconds(1.1f);
        return Script(host);
    }
}
