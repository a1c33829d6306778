namespace SirenCity.Tools.Bench;

/// <summary>Benchmarks that need the window (--bench NAME); each prints its own report.</summary>
public static class WindowBenchmarks
{
    private static readonly Dictionary<string, Func<IReadOnlyList<string>, IBenchGraphics, int>> Runs = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<IReadOnlyList<string>, bool>> WindowNeeds = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Registers a benchmark; it returns the exit code, the report goes to the console. <paramref name="needsWindow"/>
    /// tells from its options whether a run needs the display (always, when not given).
    /// </summary>
    static WindowBenchmarks()
    {
        Register(RenderBenchmark.Name, RenderBenchmark.Run);
        Register(GameplayBenchmark.Name, GameplayBenchmark.Run, GameplayBenchmark.NeedsWindow);
    }

    public static void Register(string name, Func<IReadOnlyList<string>, IBenchGraphics, int> run, Func<IReadOnlyList<string>, bool>? needsWindow = null)
    {
        Runs[name] = run;
        WindowNeeds[name] = needsWindow ?? (_ => true);
    }

    public static IEnumerable<string> Names => Runs.Keys.Order(StringComparer.OrdinalIgnoreCase);

    /// <summary>Whether the named benchmark, run with <paramref name="args"/>, needs the display; false for unknown names.</summary>
    public static bool NeedsWindow(string name, IReadOnlyList<string> args) => WindowNeeds.TryGetValue(name, out var needs) && needs(args);

    /// <summary>Runs the named benchmark, drawing with <paramref name="graphics"/>, and returns the process exit code.</summary>
    public static int Run(string name, IReadOnlyList<string> args, IBenchGraphics graphics, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        if (Runs.TryGetValue(name, out var run)) return run(args, graphics);
        errors.WriteLine($"--bench: no benchmark named '{name}' (known: {string.Join(", ", Names)})");
        return 2;
    }
}
