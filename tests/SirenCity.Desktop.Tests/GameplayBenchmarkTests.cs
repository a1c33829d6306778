/*
 * Starts the built program with its gameplay benchmark and checks what it prints and how it exits,
 * not how fast it was. The headless test and the refused runs go through RunWithoutDisplay, which
 * takes the display variables out of the child's environment; the window test goes through
 * xvfb-run instead. Each run works in its own temporary folder.
 */
namespace SirenCity.Desktop.Tests;

/// <summary>The gameplay benchmark run as a player would start it, without a display: its headless part only.</summary>
public class GameplayBenchmarkTests
{
    /// <summary>
    /// The command line is cut at every single space, so an argument holding a space would arrive
    /// in pieces and a doubled space would add an empty argument.
    /// </summary>
    private static ProgramResult RunWithoutDisplay(string commandLine)
    {
        using var folder = new TempFolder();
        return ProgramProcess.Run(folder.Path, commandLine.Split(' '), env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
    }

    [Fact]
    public void The_headless_part_plays_the_level_and_reports_start_frame_and_allocations()
    {
        var run = RunWithoutDisplay("--bench gameplay --headless --frames 5 --warmup 5");
        // Timings decide between 0 and 1 on a busy machine; anything else is a broken run.
        Assert.True(run.ExitCode is 0 or 1, run.ToString());
        Assert.Contains("headless, scene Gameplay:", run.Output, StringComparison.Ordinal);
        Assert.Contains("start (scene build + first frame)", run.Output, StringComparison.Ordinal);
        Assert.Contains("ms median", run.Output, StringComparison.Ordinal);
        Assert.Contains("bytes a frame", run.Output, StringComparison.Ordinal);
        // The window test expects this very line, so its absence here shows that --headless left
        // the window part out.
        Assert.DoesNotContain("plain Raylib loop", run.Output, StringComparison.Ordinal);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void In_the_window_the_game_renderer_is_measured_against_the_plain_loop()
    {
        // Null means that the environment variable switched the window tests off, and the test
        // then passes without a check. A missing xvfb-run fails inside the call instead.
        if (ProgramProcess.XvfbRunForWindowTests() is not string xvfbRun) return;
        using var folder = new TempFolder();
        var run = ProgramProcess.RunUnderXvfb(xvfbRun, folder.Path, "--bench gameplay --frames 2 --warmup 2 --window-frames 2 --rounds 1".Split(' '));
        Assert.True(run.ExitCode is 0 or 1, run.ToString());
        // What the program handed the benchmark: its renderer with the scene pass's counts, and the plain drawer.
        Assert.Matches(@"the renderer drew [1-9]\d* meshes \([1-9][\d,]* triangles\) in [1-9]\d* draw calls", run.Output);
        Assert.Matches(@"processor time of a game frame, all threads: \d+\.\d ms", run.Output);
        Assert.Matches(@"the plain loop draws all [1-9]\d* meshes", run.Output);
        Assert.Contains("plain Raylib loop, all meshes", run.Output, StringComparison.Ordinal);
        // Exit code 1 is let through above, so this check is what turns a reported failure of the
        // scene into a failed test.
        Assert.DoesNotContain("FAILED: the gameplay scene", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two rows are refused for their arguments and exit with 2. The third has valid
    /// arguments but lacks --headless, so it gets as far as needing a window and exits with 1.
    /// </summary>
    [Theory]
    [InlineData("--bench gameplay --headless --frames 0", 2, "--frames, --window-frames and --rounds take a number above zero")]
    [InlineData("--bench gameplay --headless --warmup x", 2, "--warmup zero or more")]
    [InlineData("--bench gameplay --frames 5", 1, "there is no display to open the window on")]
    public void A_run_that_cannot_go_says_why(string commandLine, int exitCode, string message)
    {
        var run = RunWithoutDisplay(commandLine);
        Assert.True(run.ExitCode == exitCode, run.ToString());
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
    }
}
