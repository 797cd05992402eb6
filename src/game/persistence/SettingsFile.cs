using System.Text.Json;
using Volley.Game.Languages;
using Volley.Platform;

namespace Volley.Game.Persistence;

/// <summary>
/// settings.json in the data folder: read once per process, written whole and crash-safely (as the save is)
/// at every change. Unknown fields are ignored and missing ones take their defaults, so an older or newer
/// game reads the same file; a file that is not a settings file is kept aside and the defaults are used.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const int MaxBytes = 64 << 10;

    public static readonly SettingField[] Fields =
    {
        new BoolSetting("music", s => s.Music, (s, v) => s with { Music = v }),
        new IntSetting("firstRunHints", 0, GameSettings.AllHints, s => s.FirstRunHints, (s, v) => s with { FirstRunHints = v }),
        new WordSetting<Language>("language", [GameText.Word(Language.Chinese), GameText.Word(Language.English)], [Language.Chinese, Language.English],
            s => s.Language, (s, v) => s with { Language = v }),
    };

    private static GameSettings? current;

    /// <summary>False while a file that could not be read is still in the way: nothing is written over it.</summary>
    private static bool writable;

    static SettingsFile() => ResetClassDefaults();

    /// <summary>Forgets what was read, so that the next use reads the file again (tests and tools).</summary>
    public static void ResetClassDefaults()
    {
        current = null;
        writable = true;
    }

    public static string FilePath() => Path.Combine(AppPaths.Data, FileName);

    /// <summary>The settings in force; the file is read at the first use.</summary>
    public static GameSettings Current => current ??= Load();

    /// <summary>Puts a change in force and writes it; a failed write is logged and the change still holds for this process.</summary>
    public static void Change(Func<GameSettings, GameSettings> change)
    {
        var changed = change(Current);
        if (changed == current) return;
        current = changed;
        string path = FileName;
        try
        {
            path = FilePath();
            if (!writable)
            {
                Log.Warning($"the settings are not written: {path} could not be read nor kept aside");
                return;
            }
            AppFiles.WriteAll(path, Write(changed));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the settings could not be written to {path} ({FaultText.Clip(e.Message)}); they hold until the game ends");
        }
    }

    public static byte[] Write(GameSettings settings)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var field in Fields) field.Write(writer, settings);
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The settings in the bytes, each field read as the nearest it can be; null when they are no settings object.</summary>
    public static GameSettings? Read(byte[] bytes, List<string> warnings, out string? fault)
    {
        using var document = JsonObjectBytes.Parse(bytes, maxDepth: 16, out fault);
        if (document == null) return null;
        var settings = new GameSettings();
        foreach (var field in Fields)
        {
            if (!document.RootElement.TryGetProperty(field.Name, out var value)) continue;
            settings = field.Read(settings, value, out string? warning);
            if (warning != null) warnings.Add(warning);
        }
        return settings;
    }

    private static GameSettings Load()
    {
        string path;
        try
        {
            path = FilePath();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every screen reads its language here, so a data folder the game cannot use must not stop it.
            Log.Warning($"the settings cannot be read: the data folder cannot be used ({FaultText.Clip(e.Message)}); the defaults are used");
            return new GameSettings();
        }
        if (!AppFiles.Exists(path)) return new GameSettings();
        byte[] bytes;
        string? fault;
        var warnings = new List<string>();
        GameSettings? read;
        try
        {
            bytes = AppFiles.ReadAll(path, MaxBytes);
            read = Read(bytes, warnings, out fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (read, fault) = (null, FaultText.Clip(e.Message));
        }
        if (read == null)
        {
            KeepAside(path, fault!);
            return new GameSettings();
        }
        if (warnings.Count > 0) Log.Warning($"the settings file {path}: {string.Join("; ", warnings)}");
        return read;
    }

    private static void KeepAside(string path, string fault)
    {
        string aside = DataPersistence.AsideName(path);
        try
        {
            AppFiles.Move(path, aside);
            Log.Error($"the settings file {path} cannot be read ({fault}); it was kept aside as {aside} and the defaults are used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            Log.Error($"the settings file {path} cannot be read ({fault}) nor kept aside ({FaultText.Clip(e.Message)}); the defaults are used and the file is left as it is");
        }
    }
}
