namespace Volley.Platform;

/// <summary>One distinct fault: what was asked for, by whom (a script class or a node), for a part which type, and what is wrong.</summary>
public readonly record struct ContentFault(ContentFaultKind Kind, string Name, string Asker, Type? Part = null, string? Detail = null)
{
    public override string ToString() => Kind switch
    {
        ContentFaultKind.Node => $"{Asker} looks up node '{Name}', which the scene lacks",
        ContentFaultKind.Part => $"{Asker} looks up node '{Name}' for its {Part?.Name}, which that node lacks",
        ContentFaultKind.Clip => $"'{Asker}' plays clip '{Name}', which its animation player lacks",
        ContentFaultKind.ClipTarget => $"'{Asker}' plays a clip that animates '{Name}', which is not under it",
        ContentFaultKind.Sound => $"'{Asker}' plays sound '{Name}', which does not load ({Detail})",
        ContentFaultKind.Text => $"{Asker} shows text '{Name}', which {Detail}",
        _ => $"{Asker} schedules operation '{Name}', which it has not (or not without parameters)",
    };
}
