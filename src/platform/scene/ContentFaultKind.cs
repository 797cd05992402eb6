namespace Volley.Platform;

/// <summary>What kind of content a script or part asked for by name and did not get.</summary>
public enum ContentFaultKind
{
    /// <summary>No node of that name in the scene.</summary>
    Node,
    /// <summary>The node is there but lacks the part asked for.</summary>
    Part,
    /// <summary>The node's animation player has no clip of that name.</summary>
    Clip,
    /// <summary>A clip animates a child path that the node does not have.</summary>
    ClipTarget,
    /// <summary>A sound path whose file is missing or not a usable sound.</summary>
    Sound,
    /// <summary>A delayed call names an operation the script does not have (none, or not parameterless).</summary>
    Operation,
    /// <summary>A shown text's key that a language's string table lacks.</summary>
    Text,
}
