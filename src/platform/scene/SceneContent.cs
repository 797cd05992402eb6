namespace Volley.Platform;

/// <summary>What a scene builder fills: the scene's top-level nodes, in order.</summary>
public sealed class SceneContent
{
    internal readonly List<SceneNode> Roots = new();

    public SceneNode Add(SceneNode root)
    {
        if (root.Parent != null) throw new InvalidOperationException($"'{root.Name}' is not a top-level node");
        Roots.Add(root);
        return root;
    }

    /// <summary>A new top-level node with the name.</summary>
    public SceneNode Add(string name) => Add(new SceneNode(name));
}
