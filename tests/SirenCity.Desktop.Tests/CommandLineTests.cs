/*
 * Runs the desktop program's command line from the arguments to the outcome. Bad input and help go
 * through the whole program, where the exit code and the two text streams are compared. Valid
 * options go through the parser into a windowless host, whose world is then inspected for the
 * launch choices, the seed, the data folder and the clock.
 */
using SirenCity.Desktop.CommandLine;
using SirenCity.Desktop.Running;
using SirenCity.Engine;

namespace SirenCity.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Runs the program inside the test process with its own writers, so that normal output and
    /// errors can be checked apart.
    /// </summary>
    private static (int Code, string Output, string Errors) RunProgram(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = DesktopProgram.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Each row is a command line and the middle part of its error line. The rows sit on the edges
    /// of the rules: an option's name is not taken as the value of --frames, yet -1 is read as a
    /// value for --scene and refused for its range. Both "--frames ten" style and "--frames=ten"
    /// style values occur.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("-x", "unknown option -x")]
    [InlineData("clock", "unexpected argument 'clock' (options start with --)")]
    [InlineData("--headless --frames", "--frames needs a number of frames")]
    [InlineData("--frames --headless", "--frames needs a number of frames")]
    [InlineData("--frames 0", "--frames: '0' is not a number of frames (1 or more)")]
    [InlineData("--frames 2.5", "--frames: '2.5' is not a number of frames (1 or more)")]
    [InlineData("--frames=ten", "--frames: 'ten' is not a number of frames (1 or more)")]
    [InlineData("--seconds 0", "--seconds: '0' is not a number of seconds (above 0, like 10 or 2.5)")]
    [InlineData("--seconds Infinity", "--seconds: 'Infinity' is not a number of seconds (above 0, like 10 or 2.5)")]
    [InlineData("--frames 10 --seconds 2", "--frames and --seconds cannot be used together")]
    [InlineData("--scene -1", "--scene: '-1' is not a scene's build index (0 or more)")]
    [InlineData("--scene 1 --testbed clock", "--scene and --testbed cannot be used together: each picks the first scene")]
    [InlineData("--mode 7 --level 1", "--mode: '7' is not a game mode (1 to 6)")]
    [InlineData("--mode 1 --level 11", "--level: '11' is not a level (1 to 10)")]
    [InlineData("--level 3", "--level needs --mode")]
    [InlineData("--vehicle 2", "--vehicle needs --mode")]
    [InlineData("--mode 2 --vehicle 6", "--vehicle: '6' is not a vehicle (1 to 5)")]
    [InlineData("--window 1280", "--window: '1280' is not a size like 1280x720")]
    [InlineData("--window 1280x", "--window: '1280x' is not a size like 1280x720")]
    [InlineData("--window 200x100", "--window: 200x100 is smaller than 320x180")]
    [InlineData("--window 720x1280", "--window: 720x1280 is portrait; the game is played in landscape (width at least the height)")]
    [InlineData("--window 1280x720 --fullscreen", "--window and --fullscreen cannot be used together")]
    [InlineData("--fullscreen --headless", "--headless and --fullscreen cannot be used together: a headless run has no window")]
    [InlineData("--seed 1.5", "--seed: '1.5' is not a whole number")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--data-dir=", "--data-dir needs a folder, not an empty value")]
    [InlineData("--headless --bench frame", "--bench runs on its own: put --headless after the benchmark's name, or leave it out")]
    [InlineData("--bench", "--bench needs a benchmark's name")]
    [InlineData("--clock 2026-02-30", "--clock: '2026-02-30' is not a date like 2026-03-14 (or 2026-03-14T08:30 with a time of day)")]
    [InlineData("--clock tomorrow", "--clock: 'tomorrow' is not a date like 2026-03-14 (or 2026-03-14T08:30 with a time of day)")]
    [InlineData("--clock 2026-03-14T25:00", "--clock: '2026-03-14T25:00' is not a date like 2026-03-14 (or 2026-03-14T08:30 with a time of day)")]
    public void A_bad_command_line_gets_one_line_naming_the_option_and_exit_2(string commandLine, string message)
    {
        // Arguments are cut at single spaces, so "--frames 0" becomes two of them and no row can
        // hold a value with a space in it.
        var (code, output, errors) = RunProgram(commandLine.Split(' '));
        Assert.Equal(ExitCodes.BadInput, code);
        // Only line ends are trimmed before the exact comparison, so a second line of errors would
        // fail the test.
        Assert.Equal($"SirenCity: {message} (see SirenCity --help)", errors.TrimEnd('\n', '\r'));
        Assert.Equal("", output);
    }

    [Fact]
    public void An_unknown_benchmark_lists_the_known_ones_and_exits_2()
    {
        var (code, _, errors) = RunProgram("--bench nosuch".Split(' '));
        Assert.Equal(ExitCodes.BadInput, code);
        // Only the start is compared, which leaves the list of known benchmarks free to grow. This
        // message carries no "SirenCity: " in front, unlike those above.
        Assert.StartsWith("--bench: no benchmark named 'nosuch' (known: ", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_lists_every_option_and_exits_0()
    {
        // "--frames 0" is an error by itself, so this also shows that --help wins over a bad
        // option before it.
        var (code, output, errors) = RunProgram("--frames", "0", "--help");
        Assert.Equal(ExitCodes.Success, code);
        Assert.Equal("", errors);
        // The space after the name keeps a longer option that starts with the same letters from
        // counting as this one.
        foreach (var option in CommandLineParser.OptionNames) Assert.Contains(option + " ", output, StringComparison.Ordinal);
        // The search for exit codes starts at their heading, so numbers elsewhere in the help
        // cannot match.
        var exitCodes = output[output.IndexOf("Exit codes:", StringComparison.Ordinal)..];
        // A code must stand alone before a lower-case word: "2 bad" would match for 2, "12 bad"
        // would not.
        foreach (var exit in new[] { ExitCodes.Success, ExitCodes.RunFailed, ExitCodes.BadInput, ExitCodes.ScriptFailed, ExitCodes.AutopilotLost })
            Assert.Matches($@"(^|\s){exit} [a-z]", exitCodes);
        Assert.Contains("click PATH [within S]", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The columns after the command line are mode, level, vehicle, autopilot, no ads and seed. A
    /// choice not given stays null or false, and the seed is then 1. The second row shows that -7
    /// is read as a value and not as an option.
    /// </summary>
    [Theory]
    [InlineData("--headless --testbed clock", null, null, null, false, false, 1)]
    [InlineData("--mode 2 --level 4 --autopilot --no-ads --seed -7 --headless", 2, 4, null, true, true, -7)]
    [InlineData("--mode=5 --headless --seed=42", 5, null, null, false, false, 42)]
    [InlineData("--mode 3 --vehicle 4 --headless", 3, null, 4, false, false, 1)]
    public void Launch_choices_reach_the_world(string commandLine, int? mode, int? level, int? vehicle, bool autopilot, bool noAds, int seed)
    {
        // Declared before the host and so disposed after it: the folder is still there while the
        // host shuts down.
        using var folder = new TempFolder();
        var options = CommandLineParser.Parse([.. commandLine.Split(' '), "--data-dir", folder.Path]);
        using var host = GameStart.CreateHost(options, window: false);
        // Compares the settings as a whole, so an option that also changed another setting would
        // be caught.
        Assert.Equal(new LaunchSettings { Mode = mode, Level = level, Vehicle = vehicle, Autopilot = autopilot, NoAds = noAds }, host.World.Launch);
        Assert.Equal(seed, host.Options.Seed);
        Assert.Equal(folder.Path, host.World.Options.DataFolder.Root);
    }

    /// <summary>
    /// A date alone means noon, and a time without seconds gets zero seconds. The last row is a
    /// leap day with a full time.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14", "2026-03-14T12:00:00")]
    [InlineData("2026-03-14T08:30", "2026-03-14T08:30:00")]
    [InlineData("2024-02-29T23:59:59", "2024-02-29T23:59:59")]
    public void The_clock_stands_at_the_moment_given_for_the_whole_run(string given, string shows)
    {
        using var folder = new TempFolder();
        var options = CommandLineParser.Parse(["--headless", "--clock", given, "--data-dir", folder.Path]);
        using var host = GameStart.CreateHost(options, window: false);
        var expected = DateTime.Parse(shows, System.Globalization.CultureInfo.InvariantCulture);

        // Read before and after two seconds of running; both must equal the given moment, so game
        // time does not move this clock.
        var before = host.World.App.Now();
        host.RunSeconds(2);

        Assert.Equal(expected, before);
        Assert.Equal(expected, host.World.App.Now());
    }
}
