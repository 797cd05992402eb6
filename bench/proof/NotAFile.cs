using System.Diagnostics;

namespace Volley.Bench;

/// <summary>What is not a file at all, put where a save, a catalogue or a replay belongs.</summary>
public static class NotAFile
{
    /// <summary>Each kind with the word the refusal must name it by.</summary>
    public static readonly (string Kind, string Named)[] Kinds =
    [
        ("a named pipe nobody writes to", "is a named pipe, not a file"),
        ("a directory", "is a directory, not a file"),
        ("a link to /dev/zero", "is a device, not a file"),
    ];

    /// <summary>Puts it at the path, replacing what is there.</summary>
    public static void Make(string path, string kind)
    {
        Remove(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "a named pipe nobody writes to":
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "a directory":
                Directory.CreateDirectory(path);
                break;
            default:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }

    /// <summary>Takes away whatever is at the path; a link goes, never what it points at.</summary>
    public static void Remove(string path)
    {
        if (new FileInfo(path).LinkTarget != null) File.Delete(path);
        else if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else if (File.Exists(path)) File.Delete(path);
    }
}
