using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Volley.Platform;

/// <summary>
/// Opens a file that came from outside the program (a save, a catalogue, a replay) for reading, and only if
/// it is a regular file. FileStream blocks inside open() on a named pipe that nobody writes to, for good,
/// so on Unix the path is asked what it is first, then opened non-blocking (which a pipe cannot hold up)
/// and the open file asked again, in case something else took its place in between. A pipe, a directory,
/// a device or a socket is refused with its kind named, like a damaged file.
/// </summary>
public static class RegularFile
{
    public static FileStream OpenRead(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            try { return OpenUnix(path); }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // A C library without these calls: the runtime's own open is all there is.
            }
        }
        if (Directory.Exists(path)) throw new NotAFileException(path, "a directory");
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
    }

    private static FileStream OpenUnix(string path)
    {
        if (path.Length == 0) throw new ArgumentException("the path is empty", nameof(path));
        if (UnixFileKind.OfPath(path) is { } before && NotRegular(before) is { } kind) throw new NotAFileException(path, kind);
        int fd = UnixFileKind.OpenNonBlocking(path);
        if (fd < 0) throw OpenFailure(path, Marshal.GetLastPInvokeError(), Marshal.GetLastPInvokeErrorMessage());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            int? after = UnixFileKind.OfOpenFile(fd);
            if (after is { } mode && NotRegular(mode) is { } changed) throw new NotAFileException(path, changed);
            var stream = new FileStream(handle, FileAccess.Read, bufferSize: 4096);
            // Where the system would not say what the file is, a pipe or a socket still shows by not seeking.
            if (after == null && !stream.CanSeek) throw new NotAFileException(path, "not a regular file");
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>What a file of this type is called in a refusal; null for a regular file.</summary>
    private static string? NotRegular(int mode) => (mode & UnixFileKind.TypeMask) switch
    {
        UnixFileKind.Regular => null,
        UnixFileKind.Directory => "a directory",
        UnixFileKind.NamedPipe => "a named pipe",
        UnixFileKind.CharacterDevice or UnixFileKind.BlockDevice => "a device",
        UnixFileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    private static Exception OpenFailure(string path, int errno, string message) => errno switch
    {
        UnixFileKind.NoSuchFile or UnixFileKind.NotADirectory => new FileNotFoundException($"Could not find file '{path}'.", path),
        UnixFileKind.AccessDenied or UnixFileKind.NotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"{path}: {message}"),
    };
}
