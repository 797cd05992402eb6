using System.Collections;
using System.Reflection;

namespace Volley.Platform;

/// <summary>
/// Deep copy of a node tree with every part and every field as it is now. References to nodes and parts
/// inside the copied tree are pointed at their copies; references to anything outside it (other templates,
/// scene nodes, assets) are kept. Lists and arrays are copied, with their elements remapped the same way;
/// objects that implement <see cref="ITemplateCopyable"/> copy themselves; other objects are shared.
/// </summary>
public sealed class TemplateCopy
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();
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
                var copied = CopyValue(value);
                if (!ReferenceEquals(copied, value)) field.SetValue(clone, copied);
            }
            if (clone is NodeScript script) script.ResetLifecycle();
            clone.AfterCopy(this);
        }
        foreach (var child in source.ChildList)
            if (child.State != NodeState.Gone) CopyParts(child);
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneNode or NodePart:
                return Remap(value);
            case ITemplateCopyable copyable:
                return copyable.CopyFor(this);
            case Array array:
            {
                var result = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < result.Length; i++) result.SetValue(CopyValue(result.GetValue(i)), i);
                return result;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var result = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) result.Add(CopyValue(item));
                return result;
            }
            default:
                return value;
        }
    }

    /// <summary>Reference-typed instance fields of the type and its bases, strings and delegates excepted.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldsByType.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
                if (f.Name == "<Node>k__BackingField") continue;
                fields.Add(f);
            }
        return fieldsByType[type] = fields.ToArray();
    }
}
