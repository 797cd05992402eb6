using System.Collections;

namespace Volley.Platform;

/// <summary>
/// A waiting routine: an iterator of a script that yields null to wait for the next frame
/// or a <see cref="WaitSeconds"/> to wait in game time. It ends when the iterator does,
/// when it is stopped, or when its script's node is destroyed or inactive.
/// </summary>
public sealed class Routine
{
    internal readonly NodeScript Owner;
    internal readonly IEnumerator Body;
    internal float ResumeAt;
    internal long LastRunFrame;

    internal Routine(NodeScript owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
