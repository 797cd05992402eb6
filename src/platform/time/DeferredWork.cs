using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Volley.Platform;

/// <summary>Delayed calls of a script's operation by name, and waiting routines; both in scaled game time.</summary>
public sealed class DeferredWork
{
    private struct DelayedCall
    {
        public NodeScript Script;
        public Action Call;
        public float Due;
        public long Order;
    }

    // Shared by every engine in the process, some of which run side by side in tests.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    private readonly GameTime time;
    private readonly ContentFaults faults;
    private readonly List<DelayedCall> calls = new();
    private readonly List<Routine> routines = new();
    private long nextOrder;

    internal DeferredWork(GameTime time, ContentFaults faults)
    {
        this.time = time;
        this.faults = faults;
    }

    public int PendingCalls => calls.Count;
    public int RunningRoutines => routines.Count;

    internal void Invoke(NodeScript script, string methodName, float delay)
    {
        var method = FindMethod(script.GetType(), methodName);
        if (method == null)
        {
            faults.Note(ContentFaultKind.Operation, methodName, script.GetType().Name);
            return;
        }
        calls.Add(new DelayedCall
        {
            Script = script,
            Call = method.CreateDelegate<Action>(script),
            Due = time.GameSeconds + Math.Max(0f, delay),
            Order = nextOrder++,
        });
    }

    private static MethodInfo? FindMethod(Type type, string name) => methods.GetOrAdd((type, name), static key =>
    {
        MethodInfo? found = null;
        for (Type? t = key.Item1; t != null && found == null; t = t.BaseType)
            found = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        return found != null && found.ReturnType == typeof(void) ? found : null;
    });

    internal Routine Start(NodeScript script, IEnumerator body)
    {
        var routine = new Routine(script, body) { LastRunFrame = time.FrameCount };
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Runs what is due, in due order; work scheduled meanwhile waits for its own time.</summary>
    internal void RunDue()
    {
        // Calls: repeatedly take the earliest due one, so calls that come due together run in the order scheduled.
        while (true)
        {
            int pick = -1;
            for (int i = 0; i < calls.Count; i++)
            {
                var c = calls[i];
                if (c.Due > time.GameSeconds) continue;
                if (pick < 0 || c.Due < calls[pick].Due || (c.Due == calls[pick].Due && c.Order < calls[pick].Order)) pick = i;
            }
            if (pick < 0) break;
            var call = calls[pick];
            calls.RemoveAt(pick);
            if (CanRun(call.Script)) call.Call();
        }

        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.LastRunFrame == time.FrameCount) continue;
            if (r.ResumeAt > time.GameSeconds) continue;
            r.LastRunFrame = time.FrameCount;
            Advance(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    private void Advance(Routine r)
    {
        if (!CanRun(r.Owner) || !r.Owner.Node.IsActive) { r.IsRunning = false; return; }
        if (!r.Body.MoveNext()) { r.IsRunning = false; return; }
        r.ResumeAt = r.Body.Current is WaitSeconds wait ? time.GameSeconds + wait.Seconds : 0f;
    }

    private static bool CanRun(NodeScript script) => script.Node != null && script.Node.State == NodeState.Live;

    /// <summary>Drops the work of scripts whose nodes have gone.</summary>
    internal void Prune()
    {
        calls.RemoveAll(c => !SceneNode.Exists(c.Script.Node));
        for (int i = 0; i < routines.Count; i++)
            if (!SceneNode.Exists(routines[i].Owner.Node)) routines[i].IsRunning = false;
        routines.RemoveAll(r => !r.IsRunning);
    }

    internal void Clear()
    {
        calls.Clear();
        foreach (var r in routines) r.IsRunning = false;
        routines.Clear();
    }
}
