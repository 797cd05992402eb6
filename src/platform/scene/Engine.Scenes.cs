namespace Volley.Platform;

/// <summary>Loading scenes by name from the registry.</summary>
public sealed partial class Engine
{
    private string? pendingScene;

    /// <summary>Name of the scene that is loaded, or null before the first.</summary>
    public string? SceneName { get; private set; }

    /// <summary>Loads a scene at once; used by hosts to start.</summary>
    public void Start(string sceneName)
    {
        pendingScene = null;
        SwitchScene(sceneName);
    }

    /// <summary>Asks for a scene to replace the current one at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!Scenes.Contains(sceneName)) { Log.Error($"scene '{sceneName}' does not exist"); return; }
        pendingScene = sceneName;
    }

    private void LoadPendingScene()
    {
        if (pendingScene == null) return;
        string next = pendingScene;
        pendingScene = null;
        SwitchScene(next);
    }

    private void SwitchScene(string sceneName)
    {
        var content = Scenes.Build(sceneName);
        roster.RemoveAll();
        Deferred.Clear();
        Physics = new PhysicsWorld2D();
        Time.StepAccumulator = 0f;
        SceneName = sceneName;
        // One line per load, so that the road a play took can be read back from the log.
        if (!Unlisted) Log.Info($"scene {sceneName}");
        roster.Join(content.Roots);
    }
}
