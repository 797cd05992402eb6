using System.Diagnostics;

namespace Volley.Game.Tests.Program;

/// <summary>
/// A tiny file system of its own (tmpfs) that a test can fill to the last byte and free again: a full disk
/// without touching any real one. Mounting needs root; where it is refused there is none.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string filler;

    private SmallDisk(string root)
    {
        Root = root;
        filler = Path.Combine(root, "filler");
    }

    public string Root { get; }

    public static SmallDisk? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string root = Directory.CreateTempSubdirectory("volley-small-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", root) == 0) return new SmallDisk(root);
        Directory.Delete(root);
        return null;
    }

    /// <summary>Takes every byte left.</summary>
    public void Fill()
    {
        using var stream = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1);
        foreach (int chunk in new[] { 4096, 1 })
        {
            try
            {
                while (true) stream.Write(new byte[chunk]);
            }
            catch (IOException) { }
        }
    }

    public void Free() => File.Delete(filler);

    public void Dispose()
    {
        if (Run("umount", Root) != 0) Run("umount", "-l", Root);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private static int Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
