using System.Globalization;

namespace SirenCity.Testing;

/// <summary>
/// How many cases a soak or fuzz test runs: its usual few in the normal test run, or the number in
/// an environment variable for the long, opt-in run (SIRENCITY_FUZZ_CASES=10000 dotnet test).
/// </summary>
public static class LongMode
{
    public static int Count(string variable, int usual)
    {
        var text = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(text)) return usual;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new InvalidOperationException($"{variable} must be a positive whole number of cases, not \"{text}\".");
    }
}
