using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Persistence;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TestDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static string Path => SettingsFile.FilePath();

    [Fact]
    public void Without_a_file_the_defaults_hold_and_a_change_is_written_whole_and_read_back()
    {
        Assert.Equal(new GameSettings(), SettingsFile.Current);
        Assert.True(SettingsFile.Current.Music);
        Assert.Equal(0, SettingsFile.Current.FirstRunHints);

        SettingsFile.Change(s => s with { Music = false, FirstRunHints = 2 });
        Assert.False(File.Exists(Path + ".tmp"));

        SettingsFile.ResetClassDefaults();
        Assert.Equal(new GameSettings { Music = false, FirstRunHints = 2 }, SettingsFile.Current);
    }

    public static TheoryData<string, bool, int, Language, int> Files => new()
    {
        // text, music, hints, language, warnings
        { """{"music": false}""", false, 0, Language.Chinese, 0 },                             // a missing field takes its default
        { """{"firstRunHints": 1, "colour": "en", "x": [1]}""", true, 1, Language.Chinese, 0 }, // an unknown field is passed over
        { """{"firstRunHints": 99}""", true, 3, Language.Chinese, 1 },                         // out of range: the nearest it can be
        { """{"firstRunHints": -5, "music": "yes"}""", true, 0, Language.Chinese, 1 },         // two faults, one line
        { """{"firstRunHints": 1e300}""", true, 3, Language.Chinese, 1 },
        { """{"firstRunHints": 2.7}""", true, 2, Language.Chinese, 1 },
        { """{"music": null, "firstRunHints": "3"}""", true, 0, Language.Chinese, 1 },
        { """{"language": "en", "music": true}""", true, 0, Language.English, 0 },
        { """{"language": "zh"}""", true, 0, Language.Chinese, 0 },
        { """{"language": "English"}""", true, 0, Language.Chinese, 1 },                       // only the words it writes
        { """{"language": 1}""", true, 0, Language.Chinese, 1 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_field_is_read_as_the_nearest_it_can_be_with_one_warning_for_the_file(string text, bool music, int hints, Language language, int warnings)
    {
        data.Write(Path, text);
        using var log = new LogLines();

        Assert.Equal(new GameSettings { Music = music, FirstRunHints = hints, Language = language }, SettingsFile.Current);
        Assert.Equal(warnings, log.At(LogLevel.Warning).Count(l => l.Contains(SettingsFile.FileName, StringComparison.Ordinal)));
        Assert.Equal(0, log.Errors);
        Assert.True(File.Exists(Path)); // a readable file stays where it is
    }

    [Theory]
    [InlineData("{\"music\": fal")]
    [InlineData("[true]")]
    [InlineData("")]
    [InlineData("\u00ff\u00fe garbage")]
    public void A_damaged_file_is_kept_aside_and_the_defaults_are_used(string text)
    {
        data.Write(Path, text);
        using var log = new LogLines();

        Assert.Equal(new GameSettings(), SettingsFile.Current);
        string[] aside = data.KeptAside(Path);
        Assert.Single(aside);
        Assert.Equal(text, File.ReadAllText(aside[0]));
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("kept aside", StringComparison.Ordinal));

        SettingsFile.Change(s => s with { Music = false });
        Assert.Equal(text, File.ReadAllText(aside[0]));
        Assert.Contains("\"music\": false", File.ReadAllText(Path));
    }

    [SkippableFact]
    public void A_damaged_file_that_cannot_be_kept_aside_is_never_written_over_and_a_change_holds_for_the_process()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the path limit is Linux's");
        AppServices.Now = () => new DateTime(2026, 12, 24, 8, 0, 0);
        AppPaths.Data = data.DeepFolder("/" + SettingsFile.FileName, TestDataFolder.LongestPath - TestDataFolder.AsideTail.Length + 1);
        const string damaged = "{\"music\": fal";
        data.Write(Path, damaged);
        using var log = new LogLines();

        SettingsFile.Change(s => s with { Music = false });
        SettingsFile.Change(s => s with { FirstRunHints = 1 });

        Assert.Equal(damaged, File.ReadAllText(Path));
        Assert.Empty(data.KeptAside(Path));
        Assert.Equal(new GameSettings { Music = false, FirstRunHints = 1 }, SettingsFile.Current);
        Assert.Equal(1, log.Errors); // the file that can be neither read nor kept aside, said once
        Assert.Equal(2, log.Count("the settings are not written"));
    }

    [SkippableFact]
    public void A_change_that_cannot_be_written_is_logged_and_holds_until_the_game_ends()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the path limit is Linux's");
        // The file's path fits the system's limit; its temporary file's does not.
        AppPaths.Data = data.DeepFolder("/" + SettingsFile.FileName, TestDataFolder.LongestPath - ".tmp".Length + 1);
        using var log = new LogLines();

        SettingsFile.Change(s => s with { Language = Language.English });

        Assert.Equal(Language.English, SettingsFile.Current.Language);
        Assert.False(File.Exists(Path));
        Assert.Equal(1, log.Count("could not be written"));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_too()
    {
        Directory.CreateDirectory(Path);
        Assert.Equal(new GameSettings(), SettingsFile.Current);
        Assert.Single(data.KeptAside(Path));
        SettingsFile.Change(s => s with { FirstRunHints = 1 });
        Assert.True(File.Exists(Path));
    }

    [Fact]
    public void The_written_file_names_every_setting_so_that_a_reader_finds_them_all()
    {
        var written = new GameSettings { Music = false, FirstRunHints = 3, Language = Language.English };
        var text = System.Text.Encoding.UTF8.GetString(SettingsFile.Write(written));
        foreach (var field in SettingsFile.Fields) Assert.Contains($"\"{field.Name}\"", text);
        var warnings = new List<string>();
        Assert.Equal(written, SettingsFile.Read(System.Text.Encoding.UTF8.GetBytes(text), warnings, out _));
        Assert.Empty(warnings);
    }
}
