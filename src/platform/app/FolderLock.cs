namespace Volley.Platform;

/// <summary>
/// Keeps one program at a time on a data folder: an exclusive lock on a file in it, held open for the life
/// of the process. The lock is the operating system's (flock on Unix, the share mode on Windows), dropped
/// when the process ends however it ends, so a crash or a kill never leaves the folder locked. The file
/// itself stays: removing it would let a later launch lock a new file while an older one holds the old.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "volley.lock";

    private readonly FileStream file;

    private FolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Locks the folder, which must exist. Null when another process holds it. Any other failure (a file
    /// system without locks, a lock file that cannot be made) comes back as the exception for the caller to report.
    /// </summary>
    public static FolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>The runtime reports a held lock with the system's own code: a sharing violation on Windows, EWOULDBLOCK on Unix.</summary>
    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public void Dispose() => file.Dispose();
}
