namespace Volley.Platform;

/// <summary>Scenes by name, each built by code that fills a <see cref="SceneContent"/>.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<SceneContent>> builders = new();
    private (string Name, Task<SceneContent> Content)? prepared;

    public SceneRegistry Add(string name, Action<SceneContent> build)
    {
        builders[name] = build;
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>
    /// Starts building a scene's content on another thread, ahead of its load: the first scene while the
    /// window opens, which keeps the main thread busy with the window system for longer than the build takes.
    /// The next <see cref="Build"/> of that scene takes it. Building touches nothing but the new nodes.
    /// </summary>
    public void Prepare(string name)
    {
        if (builders.TryGetValue(name, out var build)) prepared = (name, Task.Run(() => Run(build)));
    }

    internal SceneContent Build(string name)
    {
        if (prepared is { } ahead && ahead.Name == name)
        {
            prepared = null;
            return ahead.Content.GetAwaiter().GetResult();
        }
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"no scene named '{name}'");
        return Run(build);
    }

    private static SceneContent Run(Action<SceneContent> build)
    {
        var content = new SceneContent();
        build(content);
        return content;
    }
}
