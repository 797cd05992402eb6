namespace Volley.Platform;

/// <summary>
/// Something attached to a node: a script, a body, a collider, a sprite, a UI element.
/// Engine parts register with their system when the node goes live and leave it when it goes.
/// </summary>
public abstract class NodePart
{
    /// <summary>The node this part is attached to; null for a plain object made with new.</summary>
    public SceneNode Node { get; internal set; } = null!;

    /// <summary>The node went live in the current scene.</summary>
    protected internal virtual void Attach(Engine engine) { }

    /// <summary>The node was marked for destruction; it stays readable until the end of the frame.</summary>
    protected internal virtual void OnDestroying(Engine engine) { }

    /// <summary>The node is gone at the end of the frame.</summary>
    protected internal virtual void Detach(Engine engine) { }

    /// <summary>
    /// After a template copy has filled this part's fields: give the copy its own state
    /// where sharing the template's would be wrong (a material, a physics handle).
    /// </summary>
    protected internal virtual void AfterCopy(TemplateCopy copy) { }

    internal NodePart CloneRaw() => (NodePart)MemberwiseClone();
}
