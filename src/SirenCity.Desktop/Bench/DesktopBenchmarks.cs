namespace SirenCity.Desktop.Bench;

/// <summary>Benchmarks that need the window (--bench NAME); each prints its own report.</summary>
internal static class DesktopBenchmarks
{
    private static readonly Dictionary<string, Func<IReadOnlyList<string>, int>> Runs = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Registers a benchmark; returns nothing, the report goes to the console.</summary>
    public static void Register(string name, Func<IReadOnlyList<string>, int> run) => Runs[name] = run;

    public static IEnumerable<string> Names => Runs.Keys.Order(StringComparer.OrdinalIgnoreCase);

    /// <summary>Runs the named benchmark and returns the process exit code.</summary>
    public static int Run(string name, IReadOnlyList<string> args, TextWriter errors)
    {
        if (Runs.TryGetValue(name, out var run)) return run(args);
        errors.WriteLine($"--bench: no benchmark named '{name}' (known: {string.Join(", ", Names)})");
        return 2;
    }
}
