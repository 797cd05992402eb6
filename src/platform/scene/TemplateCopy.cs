using System.Collections.Concurrent;
using System.Reflection;

namespace Volley.Platform;

/// <summary>
/// Deep copy of a node tree with every part and every field as it is now.
/// <list type="bullet">
/// <item>References to nodes and parts inside the copied tree are pointed at their copies; references to
/// anything outside it (other templates, scene nodes, assets) are kept.</item>
/// <item>Arrays, lists, sets and dictionaries in a part's fields are that part's own: each copy gets its own,
/// with elements, keys and values remapped the same way and the set's or dictionary's comparer kept.
/// A collection that several parts of the tree share is copied once, and their copies share the copy.</item>
/// <item>A collection that belongs to something outside the tree (a class-wide list, a list a scene node
/// keeps) looks like any other, so its field says so with <see cref="SharedWithCopiesAttribute"/>; the
/// copies then hold the very same collection.</item>
/// <item>Objects that implement <see cref="ITemplateCopyable"/> copy themselves; other objects, strings and
/// delegates are shared.</item>
/// <item>Any other collection (a queue, a read-only wrapper, ...) is refused when the copy is made, naming the
/// part and field, rather than silently shared between copies.</item>
/// </list>
/// </summary>
public sealed partial class TemplateCopy
{
    // Filled once per part type; templates are copied from tests running side by side.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    private TemplateCopy() { }

    /// <summary>Copies the tree under source; the copy is detached (not in any scene).</summary>
    public static SceneNode Copy(SceneNode source)
    {
        var copy = new TemplateCopy();
        var root = copy.CopyNodes(source, null);
        copy.CopyParts(source);
        return root;
    }

    /// <summary>The copy of an object of the source tree, or the object itself when it lies outside.</summary>
    public object? Remap(object? value) =>
        value != null && map.TryGetValue(value, out var mapped) ? mapped : value;

    private SceneNode CopyNodes(SceneNode source, SceneNode? parent)
    {
        var node = new SceneNode(source.Name)
        {
            LocalPosition = source.LocalPosition,
            LocalRotationZ = source.LocalRotationZ,
            LocalScale = source.LocalScale,
        };
        node.SetActiveSelfRaw(source.ActiveSelf);
        parent?.AddChild(node);
        map[source] = node;
        foreach (var part in source.PartList)
        {
            var clone = part.CloneRaw();
            clone.Node = node;
            node.PartList.Add(clone);
            map[part] = clone;
        }
        foreach (var child in source.ChildList)
            if (child.State != NodeState.Gone) CopyNodes(child, node);
        return node;
    }

    private void CopyParts(SceneNode source)
    {
        foreach (var part in source.PartList)
        {
            var clone = (NodePart)map[part];
            foreach (var field in FieldsOf(clone.GetType()))
            {
                var value = field.GetValue(clone);
                var copied = CopyValue(value, field);
                if (!ReferenceEquals(copied, value)) field.SetValue(clone, copied);
            }
            if (clone is NodeScript script) script.ResetLifecycle();
            clone.AfterCopy(this);
        }
        foreach (var child in source.ChildList)
            if (child.State != NodeState.Gone) CopyParts(child);
    }

    private object? CopyValue(object? value, FieldInfo field)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneNode or NodePart:
                return Remap(value);
        }
        if (map.TryGetValue(value, out var done)) return done;
        if (value is ITemplateCopyable copyable) return map[value] = copyable.CopyFor(this);
        return CopyCollection(value, field) ?? value;
    }

    /// <summary>Reference-typed instance fields of the type and its bases, strings, delegates and shared fields excepted.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static type =>
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
                if (f.Name == "<Node>k__BackingField" || f.IsDefined(typeof(SharedWithCopiesAttribute))) continue;
                fields.Add(f);
            }
        return fields.ToArray();
    });
}
