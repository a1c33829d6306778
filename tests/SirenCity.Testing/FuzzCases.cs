using System.Text;

namespace SirenCity.Testing;

/// <summary>
/// A seeded run of many generated cases: case n gets its own random source from the seed and n, so
/// any one case can be run again alone (SIRENCITY_FUZZ_CASE=n). The usual run is a few hundred cases;
/// the environment variable of the test (SIRENCITY_FUZZ_CASES=10000) makes it a long one. Every
/// failing case is counted and the first few are reported with their numbers.
/// </summary>
public static class FuzzCases
{
    public const string CountVariable = "SIRENCITY_FUZZ_CASES";
    public const string OnlyCaseVariable = "SIRENCITY_FUZZ_CASE";
    private const int Reported = 5;

    /// <summary>Runs <paramref name="usual"/> cases (or as many as the long run asks for), then fails listing the ones that failed.</summary>
    public static void Run(int seed, int usual, Action<int, Random> runCase)
    {
        var failures = new List<string>();
        var failed = 0;
        foreach (var n in CaseNumbers(usual))
        {
            try
            {
                runCase(n, new Random(HashCode.Combine(seed, n)));
            }
            catch (Exception e)
            {
                failed++;
                if (failures.Count < Reported) failures.Add($"case {n} ({OnlyCaseVariable}={n}): {e.GetType().Name}: {e.Message}");
            }
        }
        if (failed == 0) return;
        var report = new StringBuilder($"{failed} case(s) failed:");
        foreach (var f in failures) report.Append('\n').Append(f);
        throw new InvalidOperationException(report.ToString());
    }

    private static IEnumerable<int> CaseNumbers(int usual)
    {
        var only = Environment.GetEnvironmentVariable(OnlyCaseVariable);
        if (string.IsNullOrWhiteSpace(only)) return Enumerable.Range(0, LongMode.Count(CountVariable, usual));
        return int.TryParse(only, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? [n]
            : throw new InvalidOperationException($"{OnlyCaseVariable} must be a case number, not \"{only}\".");
    }
}
