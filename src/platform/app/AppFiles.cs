namespace Volley.Platform;

/// <summary>
/// The file services of the game: exists, read with a size limit, write that survives a crash, create
/// empty, move. Failures come back as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
/// for the caller to report; nothing here logs or swallows them. Reads open regular files only
/// (<see cref="RegularFile"/>).
/// </summary>
public static class AppFiles
{
    /// <summary>Far more than any picture, sound or font the game ships; a larger file is not one of them.</summary>
    public const int MaxAssetBytes = 64 << 20;

    /// <summary>
    /// Something is at the path: a file, or a directory, pipe or device where a file belongs, which a read
    /// then refuses and a move can take out of the way.
    /// </summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>The whole file; refuses one larger than <paramref name="maxBytes"/> without reading it all, and anything but a regular file.</summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        using var stream = RegularFile.OpenRead(path);
        if (stream.Length > maxBytes) throw new FileTooLargeException(path, stream.Length, maxBytes);
        var buffer = new byte[(int)stream.Length];
        int read = 0;
        while (read < buffer.Length)
        {
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }
        // A file that grew while it was read is measured again rather than trusted.
        if (read == buffer.Length && stream.ReadByte() >= 0) throw new FileTooLargeException(path, stream.Length, maxBytes);
        return read == buffer.Length ? buffer : buffer[..read];
    }

    /// <summary>
    /// Replaces the file's content so that a process killed at any moment leaves either the old file or the
    /// new one: the bytes go to a temporary file beside it, reach the disk, and then take its place in one rename.
    /// The folder is made if missing.
    /// </summary>
    public static void WriteAll(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Makes an empty file if none is there; an existing file is left as it is. True if one was made.</summary>
    public static bool CreateEmpty(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        try
        {
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
    }

    /// <summary>Renames a file, or a directory in a file's place; fails if something is already at the new path.</summary>
    public static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
