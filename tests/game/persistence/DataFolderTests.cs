using Volley.Game.Program;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Persistence;

public class DataFolderTests
{
    [SkippableTheory]
    [InlineData("/srv/data", "/srv/data/volley")]
    [InlineData("", "~/.local/share/volley")]
    [InlineData("relative/path", "~/.local/share/volley")]
    public void On_Linux_the_data_folder_is_the_XDG_data_home_else_the_local_share_folder(string xdg, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the XDG rule is Linux's");
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home), CommandLine.DefaultDataDirectory);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
