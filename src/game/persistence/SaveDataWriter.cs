using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Volley.Game.Persistence;

/// <summary>
/// Writes the save file in its one exact form: compact UTF-8 without a byte-order mark, keys in declaration
/// order, integers in plain decimal, the volume as an invariant decimal that always shows it is a fraction,
/// and texts escaped so that the file is pure ASCII (printable characters as they are, the five short
/// escapes, everything else as \u with four uppercase hex digits). System.Text.Json's own escaping differs,
/// so texts and the volume are written as raw values.
/// </summary>
public static class SaveDataWriter
{
    public static byte[] Write(JsonDataList data)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            json.WriteStartObject();
            WriteList(json, "playerInfoList", data.playerInfoList, WritePlayerInfo);
            WriteList(json, "offlineDateList", data.offlineDateList, WriteOfflineDate);
            WriteList(json, "preferencesDateList", data.preferencesDateList, WritePreferences);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteList<T>(Utf8JsonWriter json, string name, List<T>? list, Action<Utf8JsonWriter, T> write)
    {
        json.WritePropertyName(name);
        if (list == null) { json.WriteNullValue(); return; }
        json.WriteStartArray();
        foreach (var item in list)
        {
            if (item == null) json.WriteNullValue();
            else write(json, item);
        }
        json.WriteEndArray();
    }

    private static void WritePlayerInfo(Utf8JsonWriter json, PlayerInfo info)
    {
        json.WriteStartObject();
        json.WriteNumber("data_BestScores", info.data_BestScores);
        json.WriteNumber("data_GreenFireflyMoney", info.data_GreenFireflyMoney);
        json.WriteNumber("data_PlayerLevel", info.data_PlayerLevel);
        json.WriteNumber("data_PlayerExp", info.data_PlayerExp);
        json.WriteNumber("data_MainBatteryValue", info.data_MainBatteryValue);
        json.WriteNumber("data_GrowBulletVelocityLevel", info.data_GrowBulletVelocityLevel);
        json.WriteNumber("data_GrowBulletDamageLevel", info.data_GrowBulletDamageLevel);
        json.WriteEndObject();
    }

    private static void WriteOfflineDate(Utf8JsonWriter json, OfflineDate date)
    {
        json.WriteStartObject();
        WriteText(json, "data_startDate", date.data_startDate);
        WriteText(json, "data_upTime", date.data_upTime);
        json.WriteEndObject();
    }

    private static void WritePreferences(Utf8JsonWriter json, Preferences preferences)
    {
        json.WriteStartObject();
        json.WritePropertyName("data_audioListenerVolume");
        json.WriteRawValue(Fraction(preferences.data_audioListenerVolume), skipInputValidation: true);
        json.WriteEndObject();
    }

    private static void WriteText(Utf8JsonWriter json, string name, string? text)
    {
        json.WritePropertyName(name);
        if (text == null) json.WriteNullValue();
        else json.WriteRawValue(Quoted(text), skipInputValidation: true);
    }

    /// <summary>The invariant shortest form, with ".0" added when it would otherwise read as an integer (1.0, 0.0, 0.5, 1E-05).</summary>
    public static string Fraction(double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentException($"the volume {value} cannot be written as a JSON number");
        // Negative zero would come out as "-0.0"; silence is 0.0.
        if (value == 0) value = 0;
        string text = value.ToString(CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    public static string Quoted(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': quoted.Append("\\\""); break;
                case '\\': quoted.Append("\\\\"); break;
                case '\b': quoted.Append("\\b"); break;
                case '\t': quoted.Append("\\t"); break;
                case '\n': quoted.Append("\\n"); break;
                case '\f': quoted.Append("\\f"); break;
                case '\r': quoted.Append("\\r"); break;
                default:
                    if (c >= ' ' && c <= '~') quoted.Append(c);
                    else quoted.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        return quoted.Append('"').ToString();
    }
}
