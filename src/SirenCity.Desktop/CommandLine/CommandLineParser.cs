/*
 * Turns the argument list into one CommandLineOptions record, or throws a CommandLineException at
 * the first mistake found. Parse walks the options from left to right: each is split at its '='
 * and looked up in Flags or Valued, and the function found there returns a changed copy of the
 * record, so a single value is checked during the walk. The names met so far gather in a set,
 * which catches repeats and, once the walk is over, pairs that exclude each other. --bench ends
 * the walk early and hands on the rest of the list unparsed.
 */
using System.Globalization;

namespace SirenCity.Desktop.CommandLine;

/// <summary>
/// Reads the program's command line. Every mistake is one line that names the option, so a
/// typo in a CI script says what to fix instead of running something else.
/// </summary>
internal static class CommandLineParser
{
    /// <summary>
    /// These upper limits are inclusive and feed both the range check and its error message. The
    /// help text has the same numbers typed in, so a change here needs one there too.
    /// </summary>
    public const int MaxMode = 6;
    public const int MaxLevel = 10;
    public const int MaxVehicle = 5;
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;

    /// <summary>
    /// Returns a new record instead of changing the one passed in; flags get an empty string, which
    /// they ignore.
    /// </summary>
    private delegate CommandLineOptions Apply(CommandLineOptions o, string value);

    /// <summary>
    /// Names match by exact case, so --Headless is unknown. --gamepad switches the autopilot on by
    /// itself, and --fullscreen sets WindowGiven just as --window does.
    /// </summary>
    private static readonly Dictionary<string, Apply> Flags = new(StringComparer.Ordinal)
    {
        ["--headless"] = (o, _) => o with { Headless = true },
        ["--autopilot"] = (o, _) => o with { Autopilot = true },
        ["--gamepad"] = (o, _) => o with { Autopilot = true, AutopilotGamepad = true },
        ["--no-ads"] = (o, _) => o with { NoAds = true },
        ["--fullscreen"] = (o, _) => o with { Fullscreen = true, WindowGiven = true },
    };

    /// <summary>
    /// What completes the message for a missing or empty value ("--frames needs a number of
    /// frames"). A value that is there but wrong is refused by the function itself, which throws
    /// from inside the walk.
    /// </summary>
    private static readonly Dictionary<string, (string What, Apply Apply)> Valued = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = ("a folder", (o, v) => o with { DataDir = v }),
        ["--scene"] = ("a scene's build index", (o, v) => o with { Scene = Whole("--scene", v, 0, int.MaxValue, "a scene's build index (0 or more)") }),
        ["--mode"] = ("a game mode", (o, v) => o with { Mode = Whole("--mode", v, 1, MaxMode, $"a game mode (1 to {MaxMode})") }),
        ["--level"] = ("a level", (o, v) => o with { Level = Whole("--level", v, 1, MaxLevel, $"a level (1 to {MaxLevel})") }),
        ["--vehicle"] = ("a vehicle", (o, v) => o with { Vehicle = Whole("--vehicle", v, 1, MaxVehicle, $"a vehicle (1 to {MaxVehicle})") }),
        ["--frames"] = ("a number of frames", (o, v) => o with { Frames = Whole("--frames", v, 1, int.MaxValue, "a number of frames (1 or more)") }),
        ["--seconds"] = ("a number of seconds", (o, v) => o with { Seconds = PositiveSeconds(v) }),
        ["--screenshot"] = ("a file", (o, v) => o with { Screenshot = v }),
        ["--script"] = ("a file", (o, v) => o with { Script = v }),
        ["--testbed"] = ("a testbed's name", (o, v) => o with { Testbed = v }),
        ["--window"] = ("a size like 1280x720", ApplyWindow),
        ["--clock"] = ("a date like 2026-03-14", (o, v) => o with { Clock = LocalClock(v) }),
        ["--seed"] = ("a whole number", (o, v) => o with { Seed = Whole("--seed", v, int.MinValue, int.MaxValue, "a whole number") }),
    };

    /// <summary>Every option the parser knows, for the help text and its check.</summary>
    public static IEnumerable<string> OptionNames => Flags.Keys.Concat(Valued.Keys).Append("--bench").Append("--help");

    /// <exception cref="CommandLineException">The command line cannot run; the message names the option.</exception>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Help wins wherever it stands, even after a benchmark's name or beside a mistake, since
        // no other argument has been acted on yet.
        if (args.Any(a => a is "--help" or "-h")) return new CommandLineOptions { Help = true };
        var options = new CommandLineOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = SplitInline(args[i]);
            // Has to come before the name is added to given: Bench takes anything in that set as
            // an option placed ahead of --bench.
            if (name == "--bench") return Bench(args, i, inline, given);
            // Without this a later value would silently replace the earlier one: --seed 1 --seed 2
            // would run with 2.
            if (!given.Add(name) && (Flags.ContainsKey(name) || Valued.ContainsKey(name))) throw new CommandLineException($"{name} is given twice");
            if (Flags.TryGetValue(name, out var flag))
            {
                // Even --headless= is refused, because its inline value is empty, not null.
                if (inline is not null) throw new CommandLineException($"{name} takes no value");
                options = flag(options, "");
                continue;
            }
            if (Valued.TryGetValue(name, out var valued))
            {
                // TakeValue moves i past the value it takes, so the loop does not read that value
                // as an option.
                var value = inline ?? TakeValue(args, ref i, name, valued.What);
                if (value.Length == 0) throw new CommandLineException($"{name} needs {valued.What}, not an empty value");
                options = valued.Apply(options, value);
                continue;
            }
            throw name.StartsWith('-')
                ? new CommandLineException($"unknown option {name}")
                : new CommandLineException($"unexpected argument '{name}' (options start with --)");
        }
        // Waits for the end of the walk so that order does not matter: --level 2 --mode 1 is as
        // good as the reverse.
        CheckCombinations(options, given);
        return options;
    }

    /// <summary>
    /// Cuts at the first '=' only, so --script=a=b gives the value a=b. A null Inline means there
    /// was no '=', an empty one that nothing followed it.
    /// </summary>
    private static (string Name, string? Inline) SplitInline(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return (arg, null);
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    /// <summary>
    /// Only a double dash marks the next option, so --seed -5 takes -5 as its value, while --script
    /// --headless reports the missing file.
    /// </summary>
    private static string TakeValue(IReadOnlyList<string> args, ref int i, string name, string what)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new CommandLineException($"{name} needs {what}");
        return args[++i];
    }

    // The benchmark's own options follow its name and are the benchmark's business.
    private static CommandLineOptions Bench(IReadOnlyList<string> args, int i, string? inline, HashSet<string> given)
    {
        if (given.Count > 0) throw new CommandLineException($"--bench runs on its own: put {given.First()} after the benchmark's name, or leave it out");
        var name = inline;
        // Index of the first argument that belongs to the benchmark. For --bench render --frames
        // 10 it starts at the name and moves on to --frames; for --bench=render --frames 10 it is
        // at --frames already.
        var rest = i + 1;
        if (name is null)
        {
            if (rest >= args.Count || args[rest].StartsWith("--", StringComparison.Ordinal)) throw new CommandLineException("--bench needs a benchmark's name");
            name = args[rest++];
        }
        if (name.Length == 0) throw new CommandLineException("--bench needs a benchmark's name, not an empty value");
        return new CommandLineOptions { Bench = name, BenchArgs = args.Skip(rest).ToArray() };
    }

    /// <summary>
    /// Goes by the names given where values cannot tell: a width of 1280 may be the default or may
    /// have been typed.
    /// </summary>
    private static void CheckCombinations(CommandLineOptions o, HashSet<string> given)
    {
        void Exclusive(string a, string b, string why)
        {
            if (given.Contains(a) && given.Contains(b)) throw new CommandLineException($"{a} and {b} cannot be used together{why}");
        }

        Exclusive("--frames", "--seconds", "");
        Exclusive("--scene", "--testbed", ": each picks the first scene");
        Exclusive("--window", "--fullscreen", "");
        Exclusive("--headless", "--window", ": a headless run has no window");
        Exclusive("--headless", "--fullscreen", ": a headless run has no window");
        if (o.Level is not null && o.Mode is null) throw new CommandLineException("--level needs --mode");
        if (o.Vehicle is not null && o.Mode is null) throw new CommandLineException("--vehicle needs --mode");
    }

    private static CommandLineOptions ApplyWindow(CommandLineOptions o, string value)
    {
        // '1280x' leaves an empty half and '1x2x3' makes three parts; both are refused as not a
        // size.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2 || !TryWhole(parts[0], out var w) || !TryWhole(parts[1], out var h))
            throw new CommandLineException($"--window: '{value}' is not a size like 1280x720");
        // Size is tested before shape, so 200x400 is reported as too small, not as portrait. A
        // square such as 500x500 passes both tests.
        if (w < MinWindowWidth || h < MinWindowHeight) throw new CommandLineException($"--window: {w}x{h} is smaller than {MinWindowWidth}x{MinWindowHeight}");
        if (h > w) throw new CommandLineException($"--window: {w}x{h} is portrait; the game is played in landscape (width at least the height)");
        return o with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
    }

    /// <summary>
    /// Accepts a leading sign but no spaces, separators or decimals; min and max are both allowed.
    /// A number too large for an int fails to parse and gets the same message as one out of range.
    /// </summary>
    private static int Whole(string name, string value, int min, int max, string what)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        throw new CommandLineException($"{name}: '{value}' is not {what}");
    }

    /// <summary>
    /// Digits only, so a sign or a space fails.
    /// </summary>
    private static bool TryWhole(string value, out int n) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    /// <summary>A day (the clock stands at noon) or a day and a time of day, local time.</summary>
    private static DateTime LocalClock(string value)
    {
        string[] forms = ["yyyy-MM-dd", "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss"];
        if (!DateTime.TryParseExact(value, forms, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var moment))
            throw new CommandLineException($"--clock: '{value}' is not a date like 2026-03-14 (or 2026-03-14T08:30 with a time of day)");
        // Ten characters can only be the form without a time: 2026-03-14 becomes 12:00 that day,
        // while 2026-03-14T00:00 has sixteen and keeps its midnight.
        return value.Length == 10 ? moment.Date.AddHours(12) : moment;
    }

    private static double PositiveSeconds(string value)
    {
        // The decimal mark is a point whatever the machine's language, and 1e1 counts as 10.
        // IsFinite is needed because Infinity parses and is above 0.
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0) return s;
        throw new CommandLineException($"--seconds: '{value}' is not a number of seconds (above 0, like 10 or 2.5)");
    }
}
