namespace Volley.Platform;

/// <summary>
/// One hook with its arguments, handed to <see cref="HookDispatch"/>. Callers pass small readonly structs,
/// so a dispatch allocates nothing.
/// </summary>
internal interface IScriptHook
{
    /// <summary>Whether what the hook is about still stands; the dispatch stops when it no longer does.</summary>
    bool Holds { get; }

    void Call(NodeScript script);
}
