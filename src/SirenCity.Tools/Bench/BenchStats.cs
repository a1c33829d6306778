using System.Diagnostics;
using System.Globalization;

namespace SirenCity.Tools.Bench;

/// <summary>What every benchmark needs: timing frames, medians and percentiles, reading its options.</summary>
internal static class BenchStats
{
    /// <summary>Runs one frame per entry of <paramref name="times"/> and writes how long each took, in milliseconds.</summary>
    public static void Time(Action frame, double[] times)
    {
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    public static double Median(IEnumerable<double> times) => Percentile(times, 0.5);

    public static double Percentile(IEnumerable<double> times, double q)
    {
        var sorted = times.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)(q * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    /// <summary>The number after <paramref name="name"/>, <paramref name="fallback"/> without it, -1 when it is not a number.</summary>
    public static int Option(IReadOnlyList<string> args, string name, int fallback)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == name) return int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : -1;
        }
        return fallback;
    }

    /// <summary>A fresh temporary data folder for one benchmark run.</summary>
    public static string TempDataFolder(string name) =>
        Path.Combine(Path.GetTempPath(), $"sirencity-{name}-bench-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}");

    public static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // A log file still open: the temporary folder is cleared by the system.
        }
    }
}
