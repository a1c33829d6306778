using MessagePack;

namespace SirenCity.Game.Tests.State;

/// <summary>
/// A save record as a plain map of field names to values, to change or drop fields the way a damaged
/// file or a file of an older build has them, and the save file bytes of such a map.
/// </summary>
internal static class SaveRecordMap
{
    public static Dictionary<object, object?> Of(GameData data) =>
        MessagePackSerializer.Deserialize<Dictionary<object, object?>>(MessagePackSerializer.Serialize(data));

    /// <summary>The file bytes: the record under its type name, as the game writes it.</summary>
    public static byte[] File(Dictionary<object, object?> record) =>
        MessagePackSerializer.Serialize(new Dictionary<string, object?> { ["type"] = "GameData", ["record"] = record });

    /// <summary>The record with only its first <paramref name="fields"/> fields, as a build that had no more wrote it.</summary>
    public static Dictionary<object, object?> FirstFields(GameData data, int fields) =>
        Of(data).Take(fields).ToDictionary(p => p.Key, p => p.Value);

    /// <summary>The list <paramref name="field"/> of the record.</summary>
    public static object?[] List(Dictionary<object, object?> record, string field) => (object?[])record[field]!;
}
