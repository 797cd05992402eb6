namespace Volley.Platform;

/// <summary>A replay file that cannot be read; the message says where and why.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message, Exception? inner = null) : base(message, inner) { }
}
