using System.Reflection;
using Volley.Game.Scenes;

namespace Volley.Bench;

/// <summary>
/// Looks through every class-wide number of the game for one that is not finite. It reads the fields
/// by reflection so that state added later is checked without a change here.
/// </summary>
public static class RunStateCheck
{
    private static readonly FieldInfo[] numbers = typeof(GameScenes).Assembly.GetTypes()
        .Where(t => t.Namespace?.StartsWith("Volley.Game", StringComparison.Ordinal) == true && !t.ContainsGenericParameters)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => !f.IsLiteral && (f.FieldType == typeof(float) || f.FieldType == typeof(double)))
        .ToArray();

    /// <summary>The numbers looked at, as "Class.field".</summary>
    public static IEnumerable<string> Fields => numbers.Select(f => $"{f.DeclaringType!.Name}.{f.Name}");

    public static string? FindNonFinite()
    {
        foreach (var field in numbers)
        {
            double value = Convert.ToDouble(field.GetValue(null));
            if (!double.IsFinite(value)) return $"{field.DeclaringType!.Name}.{field.Name} = {value}";
        }
        return null;
    }
}
