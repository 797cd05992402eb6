namespace Volley.Platform;

/// <summary>The content faults of a strict run, one per line.</summary>
public sealed class ContentFaultException(IReadOnlyList<ContentFault> faults)
    : Exception($"{faults.Count} content fault(s):\n  " + string.Join("\n  ", faults))
{
    public IReadOnlyList<ContentFault> Faults { get; } = faults.ToArray();
}
