namespace Volley.Platform;

/// <summary>Something other than a regular file is where a file was to be read: a pipe, a directory, a device.</summary>
public sealed class NotAFileException : IOException
{
    public NotAFileException(string path, string kind)
        : base(kind == "not a regular file" ? $"{path} is not a regular file" : $"{path} is {kind}, not a file") { }
}
