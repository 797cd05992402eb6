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
}
