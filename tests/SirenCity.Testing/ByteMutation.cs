namespace SirenCity.Testing;

/// <summary>Damage done to a file's bytes the way disks, copies and hand edits do it: flipped bits, changed, lost, repeated or added bytes, a cut end.</summary>
public static class ByteMutation
{
    /// <summary>A copy of <paramref name="bytes"/> with one to eight random changes.</summary>
    public static byte[] Mutate(byte[] bytes, Random random)
    {
        var result = new List<byte>(bytes);
        for (var changes = random.Next(1, 9); changes > 0; changes--) MutateOnce(result, random);
        return [.. result];
    }

    private static void MutateOnce(List<byte> bytes, Random random)
    {
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(7))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[at] = (byte)random.Next(256);
                break;
            case 2 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 9)));
                break;
            case 3:
                bytes.InsertRange(at, RandomBytes(random, random.Next(1, 9)));
                break;
            case 4 when bytes.Count > 0:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 5 when bytes.Count > 0:
                var length = Math.Min(bytes.Count - at, random.Next(1, 17));
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            default:
                // A byte that means "a very long string or list" in many formats.
                bytes.Insert(at, (byte)(random.Next(2) == 0 ? 0xDB : 0xDD));
                break;
        }
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
