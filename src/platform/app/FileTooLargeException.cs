namespace Volley.Platform;

/// <summary>A file is larger than its reader accepts.</summary>
public sealed class FileTooLargeException : IOException
{
    public FileTooLargeException(string path, long length, long limit)
        : base($"{path} is {length} bytes, more than the {limit} accepted") { }
}
