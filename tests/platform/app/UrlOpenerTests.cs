using System.ComponentModel;
using Xunit;

namespace Volley.Platform.Tests.App;

[Collection(ProcessWide.Name)]
public class UrlOpenerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("volley-url-").FullName;
    private readonly string savedAssets = AppPaths.Assets;
    private readonly List<(string Program, string Argument)> launched = new();

    public UrlOpenerTests()
    {
        AppPaths.Assets = Path.Combine(root, "assets");
        Directory.CreateDirectory(Path.Combine(AppPaths.Assets, "PrivacyPolicy"));
        File.WriteAllText(Path.Combine(AppPaths.Assets, "PrivacyPolicy", "zh-CN.html"), "<html></html>");
        File.WriteAllText(Path.Combine(root, "secret.txt"), "not shipped");
        UrlOpener.Launch = (program, argument) => launched.Add((program, argument));
        UrlOpener.FindOpener = () => "/usr/bin/xdg-open";
    }

    public void Dispose()
    {
        AppPaths.Assets = savedAssets;
        UrlOpener.ResetDefaults();
        Directory.Delete(root, recursive: true);
    }

    private string Shipped => new Uri(Path.Combine(AppPaths.Assets, "PrivacyPolicy", "zh-CN.html")).AbsoluteUri;

    [Theory]
    [InlineData("https://example.org/privacy?lang=zh&x=1", "https://example.org/privacy?lang=zh&x=1")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("https://example.org/$(rm -rf ~);`x`", "https://example.org/$(rm%20-rf%20~);%60x%60")]
    public void Web_addresses_are_handed_over_whole_as_one_argument(string url, string argument)
    {
        Assert.True(UrlOpener.Open(url));
        Assert.Equal(new[] { ("/usr/bin/xdg-open", argument) }, launched);
    }

    [Fact]
    public void A_shipped_document_is_opened_by_its_resolved_file_address()
    {
        string roundabout = new Uri(Path.Combine(AppPaths.Assets, "PrivacyPolicy", "..", "PrivacyPolicy", "zh-CN.html")).AbsoluteUri;
        Assert.True(UrlOpener.Open(roundabout));
        Assert.True(UrlOpener.Open(Shipped));
        Assert.Equal(new[] { Shipped, Shipped }, launched.Select(l => l.Argument));
    }

    public static TheoryData<string?> Refused => new()
    {
        null, "", "   ", "example.org", "/etc/passwd", "javascript:alert(1)", "mailto:a@b.c", "ftp://example.org/x",
        "data:text/html,<b>x</b>", "https://example.org/\nline", "file:///etc/passwd", "http:///nohost",
        "file://server/share/PrivacyPolicy/zh-CN.html",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_and_logged(string? url)
    {
        using var log = new LogCapture();
        Assert.False(UrlOpener.Open(url));
        Assert.Empty(launched);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Line.StartsWith("not opening"));
    }

    [Fact]
    public void Files_outside_the_assets_and_missing_ones_are_refused()
    {
        string escape = "file://" + Path.Combine(AppPaths.Assets, "PrivacyPolicy") + "/../../secret.txt";
        string beside = new Uri(AppPaths.Assets + "-evil/x.html").AbsoluteUri;
        string missing = new Uri(Path.Combine(AppPaths.Assets, "PrivacyPolicy", "nope.html")).AbsoluteUri;
        foreach (var url in new[] { escape, beside, missing })
            Assert.False(UrlOpener.Open(url), url);
        Assert.Empty(launched);
    }

    [Fact]
    public void Without_an_opener_or_when_it_fails_the_game_logs_and_carries_on()
    {
        using var log = new LogCapture();
        UrlOpener.FindOpener = () => null;
        Assert.False(UrlOpener.Open(Shipped));
        UrlOpener.FindOpener = () => "/nowhere/opener";
        UrlOpener.Launch = (_, _) => throw new Win32Exception(2, "No such file or directory");
        Assert.False(UrlOpener.Open(Shipped));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
