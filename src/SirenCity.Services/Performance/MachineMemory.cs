namespace SirenCity.Services.Performance;

/// <summary>The machine's memory: what is still available and the total, from the kernel where it tells.</summary>
public static class MachineMemory
{
    private const string MemInfo = "/proc/meminfo";

    // The listing is read every few seconds for the whole game: into one buffer, parsed in place.
    [ThreadStatic]
    private static byte[]? buffer;

    /// <summary>(available, total) in megabytes; (0, 0) where neither can be read.</summary>
    public static (long AvailableMb, long TotalMb) Read()
    {
        try
        {
            if (File.Exists(MemInfo))
            {
                var bytes = buffer ??= new byte[8192];
                using var handle = File.OpenHandle(MemInfo);
                var length = RandomAccess.Read(handle, bytes, 0);
                return Parse(bytes.AsSpan(0, length));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Fall through to what the runtime knows.
        }
        var info = GC.GetGCMemoryInfo();
        var total = info.TotalAvailableMemoryBytes / (1024 * 1024);
        return (Math.Max(0, total - info.MemoryLoadBytes / (1024 * 1024)), total);
    }

    /// <summary>The "MemAvailable" and "MemTotal" lines (in kB) of a meminfo listing, as the kernel writes it.</summary>
    public static (long AvailableMb, long TotalMb) Parse(ReadOnlySpan<byte> listing)
    {
        long available = 0, total = 0;
        while (!listing.IsEmpty)
        {
            var end = listing.IndexOf((byte)'\n');
            var line = end < 0 ? listing : listing[..end];
            if (line.StartsWith("MemAvailable:"u8)) available = Kilobytes(line["MemAvailable:".Length..]) / 1024;
            else if (line.StartsWith("MemTotal:"u8)) total = Kilobytes(line["MemTotal:".Length..]) / 1024;
            listing = end < 0 ? default : listing[(end + 1)..];
        }
        return (available, total);
    }

    /// <summary>The first number after the label, or 0 where there is none or it does not fit.</summary>
    private static long Kilobytes(ReadOnlySpan<byte> rest)
    {
        var i = 0;
        while (i < rest.Length && rest[i] == (byte)' ') i++;
        long kb = 0;
        var digits = 0;
        for (; i < rest.Length && rest[i] is >= (byte)'0' and <= (byte)'9'; i++, digits++)
        {
            if (kb > (long.MaxValue - 9) / 10) return 0;
            kb = kb * 10 + (rest[i] - '0');
        }
        return digits > 0 ? kb : 0;
    }
}
