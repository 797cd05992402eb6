using Volley.Game.Persistence;
using Volley.Platform;

namespace Volley.Game.Languages;

/// <summary>
/// The shown texts in the language in force: the player's choice from the settings file, or the command
/// line's for one launch. Each language's table is read from assets/Text the first time it is needed. A key
/// that a table lacks is a content fault: English then shows the Chinese text, Chinese the key itself; a table
/// that cannot be read is logged once and lacks every key.
/// </summary>
public static class GameText
{
    public const string Folder = "Text";
    public const string LanguageNameKey = "language.name";

    private const string NoEnglish = "the English texts lack";
    private const string NoChinese = "the Chinese texts lack";

    private static readonly object gate = new();
    private static readonly StringTable?[] tables = new StringTable?[2];
    private static Language? launchLanguage;

    /// <summary>Forgets the launch's language (tests and tools); the tables, like the font, are read once per process.</summary>
    public static void ResetClassDefaults() => launchLanguage = null;

    /// <summary>Forgets the tables read, so that the next text reads them again from the assets folder (tests).</summary>
    public static void ForgetTables()
    {
        lock (gate) Array.Clear(tables);
    }

    public static Language Current => launchLanguage ?? SettingsFile.Current.Language;

    /// <summary>The command line's language: in force for this launch only, the settings file left as it is.</summary>
    public static void UseForThisLaunch(Language? language) => launchLanguage = language;

    /// <summary>The command line's language, or null when the player's choice holds.</summary>
    public static Language? LaunchLanguage => launchLanguage;

    /// <summary>The player's choice: in force from now on, at this launch and the next ones.</summary>
    public static void Choose(Language language)
    {
        launchLanguage = null;
        SettingsFile.Change(s => s with { Language = language });
    }

    public static void Toggle() => Choose(Other(Current));

    public static Language Other(Language language) => language == Language.Chinese ? Language.English : Language.Chinese;

    /// <summary>The name of the table's file (assets/Text/&lt;code&gt;.json).</summary>
    public static string FileCode(Language language) => language == Language.English ? "en" : "zh-CN";

    /// <summary>The word the command line and the settings file say the language with.</summary>
    public static string Word(Language language) => language == Language.English ? "en" : "zh";

    /// <summary>The language of a <see cref="Word"/>; false for any other text.</summary>
    public static bool TryParse(string? word, out Language language)
    {
        language = word == Word(Language.English) ? Language.English : Language.Chinese;
        return word == Word(Language.English) || word == Word(Language.Chinese);
    }

    public static string Get(string key) => Get(Current, key);

    public static string Get(Language language, string key)
    {
        if (Table(language).TryGet(key, out string text)) return text;
        Missing(language, key);
        if (language != Language.Chinese && Table(Language.Chinese).TryGet(key, out text)) return text;
        return key;
    }

    /// <summary>The text of the key in the language in force, or <paramref name="fallback"/> (a content fault) when its table lacks it.</summary>
    public static string GetOr(string key, string fallback)
    {
        var language = Current;
        if (Table(language).TryGet(key, out string text)) return text;
        Missing(language, key);
        return fallback;
    }

    /// <summary>The key's text with its {0} (and {1}) replaced.</summary>
    public static string Format(string key, string first, string second = "") => Fill(Get(key), first, second);

    /// <summary>A text's {0} and {1} replaced; nothing else in it is read as a format, so no translation can break it.</summary>
    public static string Fill(string pattern, string first, string second = "") =>
        pattern.Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);

    /// <summary>The table of a language, read at its first use.</summary>
    public static StringTable Table(Language language)
    {
        var table = tables[(int)language];
        if (table != null) return table;
        lock (gate) return tables[(int)language] ??= Load(language);
    }

    public static string TablePath(Language language) => AppPaths.Asset($"{Folder}/{FileCode(language)}.json");

    private static StringTable Load(Language language)
    {
        string path = TablePath(language);
        string? fault;
        try
        {
            if (StringTable.Read(AppFiles.ReadAll(path, StringTable.MaxBytes), out fault) is { } read) return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = FaultText.Clip(e.Message);
        }
        string instead = language == Language.Chinese ? "the texts' keys are shown" : "the Chinese texts are shown";
        Log.Error($"the {language} texts {path} cannot be read ({fault}); {instead} in their place");
        return StringTable.Empty;
    }

    private static void Missing(Language language, string key) =>
        ContentFaults.NoteWithRunning(ContentFaultKind.Text, key, nameof(GameText), language == Language.English ? NoEnglish : NoChinese);
}
