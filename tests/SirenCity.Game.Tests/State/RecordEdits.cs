using MessagePack;

namespace SirenCity.Game.Tests.State;

/// <summary>Random edits of a save record that keep the file decodable: fields and entries made nil, of the wrong kind, negative, cut short, missing, or joined by unknown ones.</summary>
internal static class RecordEdits
{
    public static byte[] Apply(byte[] file, Random random)
    {
        var envelope = MessagePackSerializer.Deserialize<Dictionary<object, object?>>(file);
        var record = (Dictionary<object, object?>)envelope["record"]!;
        for (var edits = random.Next(1, 4); edits > 0; edits--) EditOnce(record, random);
        return SaveRecordMap.File(record);
    }

    private static void EditOnce(Dictionary<object, object?> record, Random random)
    {
        if (record.Count == 0 || random.Next(8) == 0)
        {
            record["extra" + random.Next(3)] = Junk(random);
            return;
        }
        var key = record.Keys.ElementAt(random.Next(record.Count));
        if (record[key] is object?[] list && list.Length > 0 && random.Next(2) == 0)
        {
            EditEntry(list, random);
            return;
        }
        switch (random.Next(3))
        {
            case 0:
                record.Remove(key);
                break;
            default:
                record[key] = Junk(random);
                break;
        }
    }

    private static void EditEntry(object?[] list, Random random)
    {
        var at = random.Next(list.Length);
        if (list[at] is Dictionary<object, object?> entry && entry.Count > 0 && random.Next(2) == 0)
        {
            entry[entry.Keys.ElementAt(random.Next(entry.Count))] = Junk(random);
            return;
        }
        list[at] = Junk(random);
    }

    /// <summary>Nil most often: it decodes into any list or record, so only the check stands between it and the game.</summary>
    private static object? Junk(Random random) => random.Next(9) switch
    {
        < 3 => null,
        3 => -random.Next(1, int.MaxValue),
        4 => "x",
        5 => 3.5,
        6 => true,
        7 => new object?[] { null, 1 },
        _ => new Dictionary<object, object?>(),
    };
}
