namespace Volley.Platform;

/// <summary>Creating, destroying and finding nodes of the current scene; the roster does the work.</summary>
public sealed partial class Engine
{
    /// <summary>Live nodes in creation order (including those destroyed this frame).</summary>
    public IReadOnlyList<SceneNode> Nodes => roster.Nodes;

    /// <summary>Live things to draw, in creation order; the renderer sorts them.</summary>
    public IReadOnlyList<Drawable> Drawables => roster.Drawables;

    /// <summary>The first live camera in creation order.</summary>
    public Camera2D? MainCamera
    {
        get => roster.MainCamera;
        internal set => roster.MainCamera = value;
    }

    /// <summary>A copy of the template at a world position and rotation, at the top level of the scene.</summary>
    public SceneNode Create(SceneNode template, Vec3 position, Quat rotation)
    {
        var copy = TemplateCopy.Copy(template);
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        roster.Join(copy);
        return copy;
    }

    /// <summary>A copy of the template with the template's own transform, at the top level of the scene.</summary>
    public SceneNode Create(SceneNode template)
    {
        var copy = TemplateCopy.Copy(template);
        copy.LocalPosition = template.Position;
        copy.LocalRotationZ = template.RotationZ;
        roster.Join(copy);
        return copy;
    }

    /// <summary>Adds a node built in code (not a template copy) to the scene, under a parent or at the top level.</summary>
    public SceneNode Add(SceneNode node, SceneNode? parent = null)
    {
        if (node.State != NodeState.Detached) throw new InvalidOperationException($"'{node.Name}' is already in a scene");
        node.SetParent(parent);
        roster.Join(node);
        return node;
    }

    /// <summary>Marks the node and its subtree for destruction at the end of the frame.</summary>
    public void Destroy(SceneNode? node)
    {
        if (node == null || node.State != NodeState.Live) return;
        roster.MarkDestroyed(node);
    }

    /// <summary>
    /// The first node of the scene with the name, active or not, in creation order; null if none.
    /// A node destroyed this frame is still found until the frame ends.
    /// </summary>
    public SceneNode? Find(string name) => roster.Find(name);

    internal void PartAdded(NodePart part) => roster.PartAdded(part);

    internal void NodeBecameActive(SceneNode node) => roster.NodeBecameActive(node);
}
