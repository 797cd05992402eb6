namespace Volley.Platform;

/// <summary>Where a node stands in its life.</summary>
public enum NodeState
{
    /// <summary>Built but not in a scene: a template, or a scene tree being assembled. No hooks run.</summary>
    Detached,
    /// <summary>In the current scene.</summary>
    Live,
    /// <summary>Destroyed this frame: still readable, no more hooks; gone at the end of the frame.</summary>
    Destroying,
    /// <summary>Removed from the scene; counts as none.</summary>
    Gone,
}
