namespace SirenCity.Services.Performance;

/// <summary>The machine's memory: what is still available and the total, from the kernel where it tells.</summary>
public static class MachineMemory
{
    private const string MemInfo = "/proc/meminfo";

    /// <summary>(available, total) in megabytes; (0, 0) where neither can be read.</summary>
    public static (long AvailableMb, long TotalMb) Read()
    {
        try
        {
            if (File.Exists(MemInfo)) return Parse(File.ReadLines(MemInfo));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Fall through to what the runtime knows.
        }
        var info = GC.GetGCMemoryInfo();
        var total = info.TotalAvailableMemoryBytes / (1024 * 1024);
        return (Math.Max(0, total - info.MemoryLoadBytes / (1024 * 1024)), total);
    }

    /// <summary>The "MemAvailable" and "MemTotal" lines (in kB) of a meminfo listing.</summary>
    public static (long AvailableMb, long TotalMb) Parse(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        long available = 0, total = 0;
        foreach (var line in lines)
        {
            if (line.StartsWith("MemAvailable:", StringComparison.Ordinal)) available = Kilobytes(line) / 1024;
            else if (line.StartsWith("MemTotal:", StringComparison.Ordinal)) total = Kilobytes(line) / 1024;
        }
        return (available, total);
    }

    private static long Kilobytes(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var kb) ? kb : 0;
    }
}
