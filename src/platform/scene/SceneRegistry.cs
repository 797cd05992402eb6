namespace Volley.Platform;

/// <summary>Scenes by name, each built by code that fills a <see cref="SceneContent"/>.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<SceneContent>> builders = new();

    public SceneRegistry Add(string name, Action<SceneContent> build)
    {
        builders[name] = build;
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    internal SceneContent Build(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"no scene named '{name}'");
        var content = new SceneContent();
        build(content);
        return content;
    }
}
