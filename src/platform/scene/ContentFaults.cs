namespace Volley.Platform;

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

    /// <summary>Notes a fault of code on no node (a table, a service) with the running engine; with none running, only logs it.</summary>
    public static void NoteWithRunning(ContentFaultKind kind, string name, string asker, string? detail = null)
    {
        var faults = Engine.CurrentOrNone?.Faults;
        if (faults != null) faults.Note(kind, name, asker, detail: detail);
        else Log.Warning($"content fault: {new ContentFault(kind, name, asker, Detail: detail)}");
    }

    /// <summary>Throws with the whole list when anything was noted.</summary>
    public void ThrowIfAny()
    {
        if (faults.Count > 0) throw new ContentFaultException(faults);
    }
}
