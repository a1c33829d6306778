using System.Buffers;
using MessagePack;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The bytes of the save file: a MessagePack map { "type": "GameData", "record": { field: value, ... } }
/// with every field saved by name. Reading trusts nothing in the file: the type is checked before the
/// record is touched, only a <see cref="GameData"/> is ever built, and the untrusted-data limits apply.
/// </summary>
public static class GameDataFile
{
    /// <summary>The record type named in the file.</summary>
    public const string RecordType = nameof(GameData);

    private const string TypeKey = "type";
    private const string RecordKey = "record";

    private static readonly MessagePackSerializerOptions WriteOptions = MessagePackSerializerOptions.Standard;

    private static readonly MessagePackSerializerOptions ReadOptions =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] Encode(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var buffer = new ArrayBufferWriter<byte>(1024);
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        writer.Write(TypeKey);
        writer.Write(RecordType);
        writer.Write(RecordKey);
        MessagePackSerializer.Serialize(ref writer, data, WriteOptions);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a save file's bytes; on failure <paramref name="problem"/> says what is wrong, in words for the log.</summary>
    public static bool TryDecode(ReadOnlyMemory<byte> bytes, out GameData? data, out string problem) =>
        TryDecode(bytes, null, out data, out problem);

    /// <summary>
    /// As <see cref="TryDecode(ReadOnlyMemory{byte}, out GameData?, out string)"/>, and the record must
    /// be fit for play (<see cref="GameDataCheck"/>) against <paramref name="defaults"/>, the game's
    /// default record, which also gives the fields an older file lacks.
    /// </summary>
    public static bool TryDecode(ReadOnlyMemory<byte> bytes, GameData? defaults, out GameData? data, out string problem)
    {
        data = null;
        if (bytes.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            var reader = new MessagePackReader(bytes);
            // The layout is fixed (type first, then the record) so a foreign record is refused
            // before any of it is read.
            if (reader.NextMessagePackType != MessagePackType.Map || reader.ReadMapHeader() != 2 || ReadKey(ref reader) != TypeKey)
            {
                problem = "it is not a game data file";
                return false;
            }
            var type = reader.NextMessagePackType == MessagePackType.String ? reader.ReadString() : null;
            if (type != RecordType)
            {
                problem = $"it holds a record of type \"{LogText.FromFile(type ?? "(none)")}\", not {RecordType}";
                return false;
            }
            if (ReadKey(ref reader) != RecordKey || reader.TryReadNil())
            {
                problem = "it holds no record";
                return false;
            }
            var saved = SavedFields(reader);
            var read = MessagePackSerializer.Deserialize<GameData>(ref reader, ReadOptions);
            if (!reader.End)
            {
                problem = "it has bytes after the record";
                return false;
            }
            var fieldProblem = FieldsProblem(saved) ?? GameDataCheck.Problem(WithNewEntries(WithDefaults(read, saved, defaults), defaults), defaults);
            if (fieldProblem is not null)
            {
                problem = fieldProblem;
                return false;
            }
            data = read;
            problem = "";
            return true;
        }
        catch (Exception e) when (IsCutShort(e))
        {
            data = null;
            problem = "the file is cut short";
            return false;
        }
        catch (Exception e) when (e is MessagePackSerializationException or InvalidOperationException or OverflowException or ArgumentException)
        {
            data = null;
            problem = "the file is damaged: " + LogText.FromFile(e.InnerException?.Message ?? e.Message);
            return false;
        }
    }

    /// <summary>Which of the record's fields the file holds, by their place in the save order; read from a copy of the reader.</summary>
    private static bool[] SavedFields(MessagePackReader reader)
    {
        var saved = new bool[GameDataFields.InOrder.Length];
        // Anything but a map is left to the deserialiser to refuse.
        if (reader.NextMessagePackType != MessagePackType.Map) return saved;
        var count = reader.ReadMapHeader();
        for (var i = 0; i < count; i++)
        {
            var key = ReadKey(ref reader);
            var index = key is null ? -1 : Array.FindIndex(GameDataFields.InOrder, f => f.Name == key);
            if (index >= 0) saved[index] = true;
            reader.Skip();
        }
        return saved;
    }

    /// <summary>Fields may be missing only from the end (a file from an older build), never the ones every build saved.</summary>
    private static string? FieldsProblem(bool[] saved)
    {
        var held = Array.IndexOf(saved, false);
        if (held < 0) return null;
        if (Array.IndexOf(saved, true) < 0) return "it holds none of the record's fields";
        var firstMissing = GameDataFields.InOrder[held].Name;
        if (held < GameDataFields.AlwaysSaved) return $"it holds no {firstMissing}";
        var later = Array.IndexOf(saved, true, held);
        return later < 0 ? null : $"it holds {GameDataFields.InOrder[later].Name} but no {firstMissing}";
    }

    /// <summary>Gives the fields the file lacks the default record's values.</summary>
    private static GameData WithDefaults(GameData read, bool[] saved, GameData? defaults)
    {
        if (defaults is null || Array.IndexOf(saved, false) < 0) return read;
        // A copy of the defaults of its own, so the record never shares lists with them.
        var fresh = MessagePackSerializer.Deserialize<GameData>(MessagePackSerializer.Serialize(defaults, WriteOptions), ReadOptions);
        for (var i = 0; i < saved.Length; i++)
        {
            if (!saved[i]) GameDataFields.InOrder[i].TakeFrom(read, fresh);
        }
        return read;
    }

    /// <summary>
    /// A list that an older build saved shorter than today's (a mode, vehicle, gun or officer added
    /// since) gains the new entries in their default state, so an update never sets a player's
    /// progress aside. An empty list was never saved by any build and stays unfit.
    /// </summary>
    private static GameData WithNewEntries(GameData read, GameData? defaults)
    {
        if (defaults is null || !AnyShorter(read, defaults)) return read;
        var fresh = MessagePackSerializer.Deserialize<GameData>(MessagePackSerializer.Serialize(defaults, WriteOptions), ReadOptions);
        read.chapters = Padded(read.chapters, fresh.chapters);
        read.truck = Padded(read.truck, fresh.truck);
        read.helicop = Padded(read.helicop, fresh.helicop);
        read.Boats = Padded(read.Boats, fresh.Boats);
        read.Trucks = Padded(read.Trucks, fresh.Trucks);
        read.Hele = Padded(read.Hele, fresh.Hele);
        read.Guns = Padded(read.Guns, fresh.Guns);
        read.character = Padded(read.character, fresh.character);
        return read;
    }

    private static bool AnyShorter(GameData read, GameData defaults) =>
        IsShorter(read.chapters, defaults.chapters) || IsShorter(read.truck, defaults.truck)
        || IsShorter(read.helicop, defaults.helicop) || IsShorter(read.Boats, defaults.Boats)
        || IsShorter(read.Trucks, defaults.Trucks) || IsShorter(read.Hele, defaults.Hele)
        || IsShorter(read.Guns, defaults.Guns) || IsShorter(read.character, defaults.character);

    private static bool IsShorter<T>(T[]? list, T[]? defaults) =>
        list is { Length: > 0 } && defaults is not null && list.Length < defaults.Length;

    private static T[] Padded<T>(T[] list, T[] defaults)
    {
        if (!IsShorter(list, defaults)) return list;
        var padded = new T[defaults.Length];
        Array.Copy(list, padded, list.Length);
        Array.Copy(defaults, list.Length, padded, list.Length, defaults.Length - list.Length);
        return padded;
    }

    private static string? ReadKey(ref MessagePackReader reader) =>
        reader.NextMessagePackType == MessagePackType.String ? reader.ReadString() : null;

    private static bool IsCutShort(Exception e) => e is EndOfStreamException || e.InnerException is EndOfStreamException;
}
