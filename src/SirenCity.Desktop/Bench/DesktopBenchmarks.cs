namespace SirenCity.Desktop.Bench;

/// <summary>Benchmarks that need the window (--bench NAME); each prints its own report.</summary>
internal static class DesktopBenchmarks
{
    private static readonly Dictionary<string, Func<IReadOnlyList<string>, int>> Runs = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<IReadOnlyList<string>, bool>> WindowNeeds = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Registers a benchmark; returns nothing, the report goes to the console. <paramref name="needsWindow"/>
    /// tells from its options whether a run needs the display (always, when not given).
    /// </summary>
    public static void Register(string name, Func<IReadOnlyList<string>, int> run, Func<IReadOnlyList<string>, bool>? needsWindow = null)
    {
        Runs[name] = run;
        WindowNeeds[name] = needsWindow ?? (_ => true);
    }

    public static IEnumerable<string> Names => Runs.Keys.Order(StringComparer.OrdinalIgnoreCase);

    /// <summary>Whether the named benchmark, run with <paramref name="args"/>, needs the display; false for unknown names.</summary>
    public static bool NeedsWindow(string name, IReadOnlyList<string> args) => WindowNeeds.TryGetValue(name, out var needs) && needs(args);

    /// <summary>Runs the named benchmark and returns the process exit code.</summary>
    public static int Run(string name, IReadOnlyList<string> args, TextWriter errors)
    {
        if (Runs.TryGetValue(name, out var run)) return run(args);
        errors.WriteLine($"--bench: no benchmark named '{name}' (known: {string.Join(", ", Names)})");
        return 2;
    }
}
