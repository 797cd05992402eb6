using System.Text.Json;
using Volley.Platform;

namespace Volley.Game.Persistence;

/// <summary>
/// One named setting of settings.json: how it is read (a value of the wrong kind, or out of its range, is
/// read as the nearest it can be, with a warning), and how it is written.
/// </summary>
public abstract record SettingField(string Name)
{
    /// <summary>The settings with this field read from the element; a warning when the value could not be kept as it is.</summary>
    public abstract GameSettings Read(GameSettings settings, JsonElement value, out string? warning);

    public abstract void Write(Utf8JsonWriter writer, GameSettings settings);
}

public sealed record BoolSetting(string Name, Func<GameSettings, bool> Get, Func<GameSettings, bool, GameSettings> Set) : SettingField(Name)
{
    public override GameSettings Read(GameSettings settings, JsonElement value, out string? warning)
    {
        warning = null;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return Set(settings, value.GetBoolean());
        warning = $"'{Name}' is {value.ValueKind}, not true or false; it is read as {(Get(settings) ? "true" : "false")}";
        return settings;
    }

    public override void Write(Utf8JsonWriter writer, GameSettings settings) => writer.WriteBoolean(Name, Get(settings));
}

public sealed record IntSetting(string Name, int Least, int Most, Func<GameSettings, int> Get, Func<GameSettings, int, GameSettings> Set)
    : SettingField(Name)
{
    public override GameSettings Read(GameSettings settings, JsonElement value, out string? warning)
    {
        warning = null;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || double.IsNaN(number))
        {
            warning = $"'{Name}' is {value.ValueKind}, not a number; it is read as {Get(settings)}";
            return settings;
        }
        int kept = (int)Math.Clamp(Math.Truncate(number), Least, Most);
        if (kept != number) warning = $"'{Name}' {value.GetRawText()} is out of {Least}..{Most}; it is read as {kept}";
        return Set(settings, kept);
    }

    public override void Write(Utf8JsonWriter writer, GameSettings settings) => writer.WriteNumber(Name, Get(settings));
}

/// <summary>A setting that is one of a few words, each standing for one value.</summary>
public sealed record WordSetting<T>(string Name, string[] Words, T[] Values, Func<GameSettings, T> Get, Func<GameSettings, T, GameSettings> Set)
    : SettingField(Name) where T : struct
{
    public override GameSettings Read(GameSettings settings, JsonElement value, out string? warning)
    {
        warning = null;
        int index = value.ValueKind == JsonValueKind.String ? Array.IndexOf(Words, value.GetString()) : -1;
        if (index >= 0) return Set(settings, Values[index]);
        string given = value.ValueKind == JsonValueKind.String ? FaultText.Clip(value.GetRawText()) : value.ValueKind.ToString();
        warning = $"'{Name}' is {given}, not one of {string.Join(", ", Words)}; it is read as {WordOf(Get(settings))}";
        return settings;
    }

    public override void Write(Utf8JsonWriter writer, GameSettings settings) => writer.WriteString(Name, WordOf(Get(settings)));

    private string WordOf(T value) => Words[Math.Max(0, Array.IndexOf(Values, value))];
}
