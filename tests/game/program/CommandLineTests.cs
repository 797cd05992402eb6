using Volley.Game.Program;
using Xunit;

namespace Volley.Game.Tests.Program;

public sealed class CommandLineTests : IDisposable
{
    // A folder of the test's own; "{tmp}" in a case stands for it, "{file}" for a plain file inside it.
    private readonly string folder = Directory.CreateTempSubdirectory("volley-cli-").FullName;

    public CommandLineTests() => File.WriteAllText(Path.Combine(folder, "file"), "not a folder");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string[] Args(string line) =>
        line.Replace("{tmp}", folder).Replace("{file}", Path.Combine(folder, "file"))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "''" ? "" : a).ToArray();

    private (int? code, string output, string[] errors, CommandLine options) Parse(string line)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int? code = CommandLine.TryParse(Args(line), output, error, out var options);
        return (code, output.ToString(), error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), options);
    }

    [Theory]
    [InlineData("--data-dir {file}/sub", "--data-dir")]
    [InlineData("--data-dir {file}", "--data-dir")]
    [InlineData("--data-dir /proc/volley", "--data-dir")]
    [InlineData("--data-dir ''", "--data-dir")]
    [InlineData("--capture /proc/volley.png", "--capture")]
    [InlineData("--capture {file}/shot.png", "--capture")]
    [InlineData("--capture {tmp}", "--capture")]
    [InlineData("--capture ''", "--capture")]
    [InlineData("--window 100000x100000", "--window")]
    [InlineData("--window 199x960", "--window")]
    [InlineData("--window 540x8193", "--window")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window -540x960", "--window")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--seed 2147483648", "--seed")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--seed", "--seed")]
    [InlineData("--headless --autoplay --max-minutes Infinity", "--max-minutes")]
    [InlineData("--headless --autoplay --max-minutes NaN", "--max-minutes")]
    [InlineData("--headless --autoplay --max-minutes 0", "--max-minutes")]
    [InlineData("--headless --autoplay --max-minutes -1", "--max-minutes")]
    [InlineData("--headless --autoplay --max-minutes 1e39", "--max-minutes")]
    [InlineData("--headless --autoplay --runs 0", "--runs")]
    [InlineData("--headless --autoplay --bot sniper", "--bot")]
    [InlineData("--capture-frame 0 --capture {tmp}/a.png", "--capture-frame")]
    [InlineData("--quit-after-frames x", "--quit-after-frames")]
    [InlineData("--capture-frame 5", "--capture-frame")]
    [InlineData("--headless", "--headless")]
    [InlineData("--autoplay", "--headless")]
    [InlineData("--headless --autoplay --window 540x960", "--window")]
    [InlineData("--runs 3", "--runs")]
    [InlineData("--bot idle", "--bot")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--record /proc/volley.replay", "--record")]
    [InlineData("--record {tmp}", "--record")]
    [InlineData("--replay {tmp}/none.replay", "--replay")]
    [InlineData("--replay ''", "--replay")]
    [InlineData("--replay {file} --seed 3", "--seed")]
    [InlineData("--replay {file} --record {tmp}/b.replay", "--record")]
    [InlineData("--headless --replay {file} --autoplay", "--autoplay")]
    [InlineData("--headless --replay {file} --window 540x960", "--window")]
    [InlineData("--language fr", "--language")]
    [InlineData("--language zh-CN", "--language")]
    [InlineData("--language", "--language")]
    public void A_bad_value_stops_with_one_line_naming_the_option(string line, string option)
    {
        var (code, output, errors, _) = Parse(line);

        Assert.Equal(CommandLine.BadUsage, code);
        var only = Assert.Single(errors);
        Assert.Contains(option, only);
        Assert.DoesNotContain(" at ", only.Replace("at least", "")); // no stack trace
        Assert.Equal("", output);
    }

    [Fact]
    public void Good_values_reach_the_options_and_a_new_data_folder_is_made()
    {
        var (code, _, errors, options) = Parse("--seed -2147483648 --window 200x8192 --data-dir {tmp}/new/deeper --capture {tmp}/shots/a.png --capture-frame 7 --verbose --language en");

        Assert.Null(code);
        Assert.Empty(errors);
        Assert.Equal(int.MinValue, options.Seed);
        Assert.Equal((200, 8192), (options.WindowWidth, options.WindowHeight));
        Assert.Equal(7, options.CaptureFrame);
        Assert.True(options.Verbose);
        Assert.Equal(Volley.Game.Languages.Language.English, options.Language);
        Assert.True(Directory.Exists(Path.Combine(folder, "new", "deeper")));
        Assert.Empty(Directory.GetFiles(Path.Combine(folder, "new", "deeper"))); // the write check leaves nothing behind
        Assert.False(File.Exists(Path.Combine(folder, "shots", "a.png")));
    }

    [Theory]
    [InlineData("--window 8192x200")]
    [InlineData("--window 200x8192")]
    [InlineData("--quit-after-frames 1")]
    [InlineData("--fail-after-frames 1")]
    [InlineData("--headless --autoplay --runs 1")]
    [InlineData("--replay {file}")]
    public void Values_at_the_ends_of_their_ranges_are_taken(string line)
    {
        var (code, _, errors, _) = Parse(line);
        Assert.Empty(errors);
        Assert.Null(code);
    }

    [Fact]
    public void Autoplay_values_and_the_defaults()
    {
        var (code, _, _, options) = Parse("--headless --autoplay --bot idle --max-minutes 0.5 --runs 3 --seed 4294");
        Assert.Null(code);
        Assert.Equal(("idle", 0.5f, 3, 4294), (options.Bot, options.MaxMinutes, options.Runs, options.Seed));

        var (_, _, _, plain) = Parse("");
        Assert.Equal((null, "aim", 30f, 1, 60, false), (plain.Seed, plain.Bot, plain.MaxMinutes, plain.Runs, plain.CaptureFrame, plain.Headless));
        Assert.Null(plain.Language);
        Assert.Equal(Volley.Game.Languages.Language.Chinese, Parse("--headless --autoplay --language zh").options.Language);
    }

    [Fact]
    public void Help_names_every_option()
    {
        var (code, output, errors, _) = Parse("--help");
        Assert.Equal(0, code);
        Assert.Empty(errors);
        foreach (var option in new[] { "--scene", "--seed", "--data-dir", "--verbose", "--window", "--capture", "--capture-frame",
                     "--quit-after-frames", "--fail-after-frames", "--state-lines", "--headless", "--autoplay", "--bot", "--max-minutes", "--runs", "--language", "--version" })
            Assert.Contains(option, output);
    }
}
