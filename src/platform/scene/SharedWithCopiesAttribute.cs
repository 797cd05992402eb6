namespace Volley.Platform;

/// <summary>
/// On a part's field: every template copy holds the template's very object instead of a copy of it. For a
/// collection that belongs to something outside the template (a class-wide list, another node's list),
/// which a copy would otherwise duplicate as the part's own.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedWithCopiesAttribute : Attribute { }
