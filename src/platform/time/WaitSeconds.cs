namespace Volley.Platform;

/// <summary>Yielded by a waiting routine to sleep for a span of scaled game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}
