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
}

/// <summary>One distinct fault: what was asked for, by whom (a script class or a node), for a part which type, and what is wrong.</summary>
public readonly record struct ContentFault(ContentFaultKind Kind, string Name, string Asker, Type? Part = null, string? Detail = null)
{
    public override string ToString() => Kind switch
    {
        ContentFaultKind.Node => $"{Asker} looks up node '{Name}', which the scene lacks",
        ContentFaultKind.Part => $"{Asker} looks up node '{Name}' for its {Part?.Name}, which that node lacks",
        ContentFaultKind.Clip => $"'{Asker}' plays clip '{Name}', which its animation player lacks",
        ContentFaultKind.ClipTarget => $"'{Asker}' plays a clip that animates '{Name}', which is not under it",
        ContentFaultKind.Sound => $"'{Asker}' plays sound '{Name}', which does not load ({Detail})",
        _ => $"{Asker} schedules operation '{Name}', which it has not (or not without parameters)",
    };
}

/// <summary>
/// The content the scripts expected by name and did not find, one engine's worth (and the operations a
/// delayed call names, which are found by name the same way). The game notes a fault,
/// logs it once as a warning and goes on; the list stays for tests, which fail on it with
/// <see cref="ThrowIfAny"/>. A fault seen again costs a set lookup and allocates nothing.
/// </summary>
public sealed class ContentFaults
{
    private readonly HashSet<ContentFault> seen = new();
    private readonly List<ContentFault> faults = new();

    /// <summary>Every distinct fault so far, in the order first seen.</summary>
    public IReadOnlyList<ContentFault> All => faults;

    public void Note(ContentFaultKind kind, string name, string asker, Type? part = null, string? detail = null)
    {
        var fault = new ContentFault(kind, name, asker, part, detail);
        if (!seen.Add(fault)) return;
        faults.Add(fault);
        Log.Warning($"content fault: {fault}");
    }

    /// <summary>
    /// Notes a part's fault with its node's engine, or the running one for a part in a template (which is in
    /// no scene); with no engine at all, only logs it.
    /// </summary>
    internal static void NoteFor(SceneNode? node, ContentFaultKind kind, string name, string? detail = null)
    {
        string asker = node?.Name ?? "(no node)";
        var faults = (node?.Engine ?? Engine.CurrentOrNone)?.Faults;
        if (faults != null) faults.Note(kind, name, asker, detail: detail);
        else Log.Warning($"content fault: {new ContentFault(kind, name, asker, Detail: detail)}");
    }

    /// <summary>Throws with the whole list when anything was noted.</summary>
    public void ThrowIfAny()
    {
        if (faults.Count > 0) throw new ContentFaultException(faults);
    }
}

/// <summary>The content faults of a strict run, one per line.</summary>
public sealed class ContentFaultException(IReadOnlyList<ContentFault> faults)
    : Exception($"{faults.Count} content fault(s):\n  " + string.Join("\n  ", faults))
{
    public IReadOnlyList<ContentFault> Faults { get; } = faults.ToArray();
}
