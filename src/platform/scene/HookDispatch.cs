namespace Volley.Platform;

/// <summary>
/// The one rule for running script hooks, used by the frame loop, the physics dispatch and the UI pointer
/// dispatch: a hook runs only on a script whose node is live (in the scene, not destroyed) and active (it and
/// every ancestor); no hook but onCreate and onEnabled before the script's onBegin; and a dispatch to a node's
/// scripts stops as soon as that node, or whatever else the hook is about, no longer stands.
/// </summary>
internal static class HookDispatch
{
    /// <summary>Whether hooks may run on the node's scripts now.</summary>
    public static bool Runs(SceneNode node) => node.State == NodeState.Live && node.IsActive;

    /// <summary>
    /// onCreate, then onEnabled where hooks run, for the scripts in [from, to) of the list. The bound is
    /// fixed so that scripts created by these hooks, which get their own pass, are not told twice.
    /// </summary>
    public static void CreateAndEnable(List<NodeScript> scripts, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var s = scripts[i];
            if (s.created || s.Node.State != NodeState.Live) continue;
            s.created = true;
            s.onCreate();
        }
        Enable(scripts, from, to);
    }

    /// <summary>onEnabled of the created scripts in [from, to) of the list, where hooks run.</summary>
    public static void Enable(List<NodeScript> scripts, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var s = scripts[i];
            if (s.created && Runs(s.Node)) s.onEnabled();
        }
    }

    /// <summary>
    /// onBegin of every script of the list that has not begun, where hooks run. Scripts that those create join
    /// the end of the list and begin in this same pass.
    /// </summary>
    public static void Begin(List<NodeScript> waiting)
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            var s = waiting[i];
            if (s.begun || !Runs(s.Node)) continue;
            s.begun = true;
            s.onBegin();
        }
    }

    /// <summary>The hook on every begun script of the list, in list order, each checked as its turn comes.</summary>
    public static void ToBegun<T>(List<NodeScript> scripts, in T hook) where T : struct, IScriptHook
    {
        for (int i = 0; i < scripts.Count; i++)
        {
            var s = scripts[i];
            if (s.begun && Runs(s.Node)) hook.Call(s);
        }
    }

    /// <summary>
    /// The hook on every begun script of one node, in part order, stopping when the node no longer runs hooks
    /// or the hook's subject no longer holds (the other side of a contact was destroyed meanwhile). A script
    /// added to the node during the dispatch has not begun, and is not told.
    /// </summary>
    public static void ToNode<T>(SceneNode node, in T hook) where T : struct, IScriptHook
    {
        var parts = node.PartList;
        for (int i = 0; i < parts.Count; i++)
        {
            if (!Runs(node) || !hook.Holds) return;
            if (parts[i] is NodeScript { begun: true } s) hook.Call(s);
        }
    }
}
