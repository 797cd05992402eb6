using System.Text.Json.Serialization;

namespace Volley.Game.Persistence;

/// <summary>
/// The save file's records for System.Text.Json, mapped by field name, case-sensitive: a key no record
/// declares, a repeated key, or a value of the wrong JSON type fails the read.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    MaxDepth = SaveDataReader.MaxDepth)]
[JsonSerializable(typeof(JsonDataList))]
internal partial class SaveDataContext : JsonSerializerContext
{
}
