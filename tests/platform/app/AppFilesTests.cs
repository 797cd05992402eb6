using System.Diagnostics;
using Xunit;

namespace Volley.Platform.Tests.App;

public class AppFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("volley-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0, true)]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void A_read_refuses_a_file_over_its_limit(int length, bool read)
    {
        string path = Path.Combine(folder, "f");
        File.WriteAllBytes(path, new byte[length]);
        if (read) Assert.Equal(length, AppFiles.ReadAll(path, 100).Length);
        else Assert.Throws<FileTooLargeException>(() => AppFiles.ReadAll(path, 100));
    }

    [Fact]
    public void Writing_makes_the_folder_replaces_the_file_and_leaves_nothing_beside_it()
    {
        string path = Path.Combine(folder, "a", "b", "save");
        AppFiles.WriteAll(path, [1, 2, 3]);
        AppFiles.WriteAll(path, [4]);
        Assert.Equal([4], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Creating_leaves_an_existing_file_alone_and_a_move_never_overwrites()
    {
        string path = Path.Combine(folder, "consent", "save");
        Assert.True(AppFiles.CreateEmpty(path));
        Assert.Empty(File.ReadAllBytes(path));
        File.WriteAllBytes(path, [7]);
        Assert.False(AppFiles.CreateEmpty(path));
        Assert.Equal([7], File.ReadAllBytes(path));

        string other = Path.Combine(folder, "other");
        File.WriteAllBytes(other, [8]);
        Assert.ThrowsAny<IOException>(() => AppFiles.Move(path, other));
        Assert.Equal([8], File.ReadAllBytes(other));
        Assert.Equal([7], File.ReadAllBytes(path));
    }

    /// <summary>Makes something that is not a regular file where a file is expected; null where this system cannot.</summary>
    private string? Make(string kind)
    {
        string path = Path.Combine(folder, kind);
        switch (kind)
        {
            case "pipe":
                if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "device":
                if (!File.Exists("/dev/zero")) return null;
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
        return path;
    }

    [SkippableTheory]
    [InlineData("pipe", "is a named pipe, not a file")]
    [InlineData("directory", "is a directory, not a file")]
    [InlineData("device", "is a device, not a file")]
    public void A_read_refuses_what_is_not_a_regular_file_at_once_naming_its_kind(string kind, string named)
    {
        string? made = Make(kind);
        Skip.If(made == null, $"this system cannot make a {kind}");
        string path = made!;

        // A pipe nobody writes to would hold a plain open() for good: the read must come back by itself.
        var read = Task.Run(() => AppFiles.ReadAll(path, 100));
        Assert.True(Task.WaitAny(read, Task.Delay(TimeSpan.FromSeconds(30))) == 0, "the read did not come back");

        var refused = Assert.IsType<NotAFileException>(read.Exception?.InnerException);
        Assert.Equal($"{path} {named}", refused.Message);
        Assert.True(AppFiles.Exists(path));
    }

    [Fact]
    public void A_read_follows_a_link_to_a_regular_file_and_names_a_missing_one()
    {
        string target = Path.Combine(folder, "target"), link = Path.Combine(folder, "link");
        File.WriteAllBytes(target, [1, 2]);
        File.CreateSymbolicLink(link, target);

        Assert.Equal([1, 2], AppFiles.ReadAll(link, 100));
        Assert.Contains("missing", Assert.Throws<FileNotFoundException>(() => AppFiles.ReadAll(Path.Combine(folder, "missing"), 100)).Message);
    }

    [Fact]
    public void A_directory_in_a_files_place_can_be_moved_aside()
    {
        string path = Make("directory")!, aside = path + ".aside";
        File.WriteAllBytes(Path.Combine(path, "inside"), [3]);

        AppFiles.Move(path, aside);

        Assert.False(AppFiles.Exists(path));
        Assert.Equal([3], File.ReadAllBytes(Path.Combine(aside, "inside")));
    }
}
