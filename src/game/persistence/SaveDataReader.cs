using System.Text.Json;
using Volley.Platform;

namespace Volley.Game.Persistence;

/// <summary>
/// Reads the save file strictly: JSON text of the records and nothing else. A key no record declares, a
/// repeated key, a value of the wrong JSON type (a text or a fraction for an integer), a null record,
/// text that is not JSON, nesting deeper than <see cref="MaxDepth"/> or more than <see cref="MaxBytes"/>
/// fail the read as a whole. A missing key leaves its field at 0 or absent.
/// </summary>
public static class SaveDataReader
{
    /// <summary>A save is a few hundred bytes; anything this large is not one.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The root, a list and a record: three levels, with room to spare.</summary>
    public const int MaxDepth = 8;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static JsonDataList Read(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > MaxBytes) throw new SaveDataException($"it is {utf8.Length} bytes, more than the {MaxBytes} a save can be");
        // Editors on some systems add one; it says nothing about the content.
        if (utf8.StartsWith(ByteOrderMark)) utf8 = utf8[ByteOrderMark.Length..];
        JsonDataList? root;
        try
        {
            root = JsonSerializer.Deserialize(utf8, SaveDataContext.Default.JsonDataList);
        }
        catch (JsonException e)
        {
            throw new SaveDataException(FaultText.Clip(e.Message), e);
        }
        if (root == null) throw new SaveDataException("it holds null, not a save");
        NoNullRecords(root.playerInfoList, "playerInfoList");
        NoNullRecords(root.offlineDateList, "offlineDateList");
        NoNullRecords(root.preferencesDateList, "preferencesDateList");
        return root;
    }

    private static void NoNullRecords<T>(List<T>? list, string name) where T : class
    {
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == null) throw new SaveDataException($"record {i} of {name} is null");
    }
}
