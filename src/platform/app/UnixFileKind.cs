using System.Runtime.InteropServices;

namespace Volley.Platform;

/// <summary>
/// The few C library calls that tell what kind of file a path is, which .NET does not say: a named pipe
/// and a device look like any file to it. Linux answers through statx, whose record is the same on every
/// processor; macOS through stat, whose mode field sits at byte 4 of the 64-bit-inode record.
/// </summary>
internal static class UnixFileKind
{
    public const int TypeMask = 0xF000;
    public const int NamedPipe = 0x1000;
    public const int CharacterDevice = 0x2000;
    public const int Directory = 0x4000;
    public const int BlockDevice = 0x6000;
    public const int Regular = 0x8000;
    public const int Socket = 0xC000;

    public const int NotPermitted = 1;
    public const int NoSuchFile = 2;
    public const int AccessDenied = 13;
    public const int NotADirectory = 20;

    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int DarwinModeOffset = 4;
    private const int DarwinStatSize = 256;

    /// <summary>The file's mode (type and permission bits), following links; null when the path cannot be looked at.</summary>
    public static int? OfPath(string path)
    {
        var record = new byte[Math.Max(StatxSize, DarwinStatSize)];
        if (OperatingSystem.IsLinux())
            return Linux.statx(AtCurrentFolder, path, 0, StatxType, record) == 0 ? BitConverter.ToUInt16(record, StatxModeOffset) : null;
        int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? Darwin.stat_x64(path, record) : Darwin.stat(path, record);
        return result == 0 ? BitConverter.ToUInt16(record, DarwinModeOffset) : null;
    }

    /// <summary>The mode of an open file; null when it cannot be asked.</summary>
    public static int? OfOpenFile(int fd)
    {
        var record = new byte[Math.Max(StatxSize, DarwinStatSize)];
        if (OperatingSystem.IsLinux())
            return Linux.statx(fd, "", AtEmptyPath, StatxType, record) == 0 ? BitConverter.ToUInt16(record, StatxModeOffset) : null;
        int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? Darwin.fstat_x64(fd, record) : Darwin.fstat(fd, record);
        return result == 0 ? BitConverter.ToUInt16(record, DarwinModeOffset) : null;
    }

    /// <summary>
    /// Opens for reading without waiting: on a pipe, open() would otherwise wait for a writer. A regular
    /// file reads the same with the flag set. Returns the descriptor, or -1 with the error left for the caller.
    /// </summary>
    public static int OpenNonBlocking(string path) => OperatingSystem.IsLinux()
        ? Linux.open(path, Linux.ReadOnly | Linux.NonBlocking | Linux.CloseOnExec)
        : Darwin.open(path, Darwin.ReadOnly | Darwin.NonBlocking | Darwin.CloseOnExec);

    private static class Linux
    {
        public const int ReadOnly = 0;
        public const int NonBlocking = 0x800;
        public const int CloseOnExec = 0x80000;

        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
    }

    private static class Darwin
    {
        public const int ReadOnly = 0;
        public const int NonBlocking = 0x4;
        public const int CloseOnExec = 0x1000000;
        private const string Library = "libSystem.dylib";

        [DllImport(Library, SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport(Library, SetLastError = true)]
        public static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] record);

        [DllImport(Library, SetLastError = true)]
        public static extern int fstat(int fd, byte[] record);

        // Intel Macs keep the old record under the plain names; the 64-bit-inode one has its own.
        [DllImport(Library, EntryPoint = "stat$INODE64", SetLastError = true)]
        public static extern int stat_x64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] record);

        [DllImport(Library, EntryPoint = "fstat$INODE64", SetLastError = true)]
        public static extern int fstat_x64(int fd, byte[] record);
    }
}
