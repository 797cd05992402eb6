using System.Collections.Concurrent;

namespace Volley.Platform;

/// <summary>
/// Which of the every-frame hooks a script class actually overrides. Most scripts need only one of them
/// (an effect ages in onFrame, a bullet steps in onPhysicsStep), and calling the empty base hook of
/// hundreds of them was a large share of a full field's frame. Known per class once, on any thread.
/// </summary>
internal static class HookOverrides
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Step)> known = new();

    public static bool Frame(NodeScript script) => Of(script.GetType()).Frame;
    public static bool Step(NodeScript script) => Of(script.GetType()).Step;

    private static (bool Frame, bool Step) Of(Type type) => known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(NodeScript.onFrame)), Overrides(t, nameof(NodeScript.onPhysicsStep))));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, [typeof(float)])!.DeclaringType != typeof(NodeScript);
}
