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
    public static bool TryDecode(ReadOnlyMemory<byte> bytes, out GameData? data, out string problem)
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
            var read = MessagePackSerializer.Deserialize<GameData>(ref reader, ReadOptions);
            if (!reader.End)
            {
                problem = "it has bytes after the record";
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

    private static string? ReadKey(ref MessagePackReader reader) =>
        reader.NextMessagePackType == MessagePackType.String ? reader.ReadString() : null;

    private static bool IsCutShort(Exception e) => e is EndOfStreamException || e.InnerException is EndOfStreamException;
}
