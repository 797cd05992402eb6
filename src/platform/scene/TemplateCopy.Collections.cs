using System.Collections;
using System.Reflection;

namespace Volley.Platform;

/// <summary>How a template copy duplicates the arrays, lists, sets and dictionaries its parts hold.</summary>
public sealed partial class TemplateCopy
{
    /// <summary>The part's own copy of a collection; null when the value is no collection (it is then shared).</summary>
    private object? CopyCollection(object value, FieldInfo field)
    {
        if (value is string || value is not IEnumerable) return null;
        var type = value.GetType();
        if (value is Array array) return CopyArray(array, field);
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (definition == typeof(List<>)) return CopyList((IList)value, type, field);
        if (definition == typeof(HashSet<>)) return CopySet(value, type, field);
        if (definition == typeof(Dictionary<,>)) return CopyDictionary((IDictionary)value, type, field);
        throw new NotSupportedException(
            $"a template copy cannot duplicate the {Describe(type)} in {field.DeclaringType!.Name}.{field.Name}: hold an array, a List, " +
            $"a HashSet or a Dictionary, or mark the field [SharedWithCopies] if the collection belongs to something outside the template");
    }

    private Array CopyArray(Array array, FieldInfo field)
    {
        var result = (Array)array.Clone();
        map[array] = result;
        if (!array.GetType().GetElementType()!.IsValueType)
            for (int i = 0; i < result.Length; i++) result.SetValue(CopyValue(result.GetValue(i), field), i);
        return result;
    }

    private IList CopyList(IList list, Type type, FieldInfo field)
    {
        var result = (IList)Activator.CreateInstance(type, list.Count)!;
        map[list] = result;
        foreach (var item in list) result.Add(CopyValue(item, field));
        return result;
    }

    private object CopySet(object set, Type type, FieldInfo field)
    {
        // HashSet<T> has no non-generic interface to add through; its own Add is found once per copy.
        var result = Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(set))!;
        map[set] = result;
        var add = type.GetMethod("Add")!;
        var argument = new object?[1];
        foreach (var item in (IEnumerable)set)
        {
            argument[0] = CopyValue(item, field);
            add.Invoke(result, argument);
        }
        return result;
    }

    private IDictionary CopyDictionary(IDictionary dictionary, Type type, FieldInfo field)
    {
        var result = (IDictionary)Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(dictionary))!;
        map[dictionary] = result;
        foreach (DictionaryEntry entry in dictionary) result.Add(CopyValue(entry.Key, field)!, CopyValue(entry.Value, field));
        return result;
    }

    private static string Describe(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>"
        : type.Name;
}
