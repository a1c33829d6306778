/*
 * Runs the built program as a child process, mostly on the clock testbed, and checks its exit
 * code, its two output streams and the files it leaves. Each test passes its own temporary folder
 * as --data-dir, so that saved state and logs do not carry over from one run to another. The exit
 * codes expected here are 0 for a run that ended well, 1 for one that could not start, 2 for a bad
 * or unreadable script, and 3 for a script whose step failed or that was cut off before its end.
 */
namespace SirenCity.Desktop.Tests;

/// <summary>The built program run headless as a child process, the way CI and players start it.</summary>
public class HeadlessProgramTests
{
    /// <summary>
    /// At 1/60 s a frame, 30 frames are half a second and bring no real tick, while 130 frames are
    /// about 2.17 s and bring two.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(130, 2)]
    public void The_clock_testbed_runs_its_frames_and_exits_0(int frames, int realTicks)
    {
        using var folder = new TempFolder();
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--testbed", "clock", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Scene loaded: -1 clock", run.Output, StringComparison.Ordinal);
        // At 1/60 s a frame the real-time counter reports once every 60 frames, and the run stops on time.
        if (realTicks > 0) Assert.Contains($"real ticks {realTicks},", run.Output, StringComparison.Ordinal);
        // The tick after the last expected one must not appear: "real ticks 1," for 30 frames,
        // "real ticks 3," for 130. The comma closes the number, so that 1 is not found in 10.
        Assert.DoesNotContain($"real ticks {realTicks + 1},", run.Output, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(folder.Path, "logs", "game.log"));
        Assert.Contains("Scene loaded: -1 clock", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first three messages stop before the part that can vary, which is the list of names or
    /// the system's reason for not reading the file.
    /// </summary>
    [Theory]
    [InlineData("--headless --testbed nope --frames 5", 1, "SirenCity: No testbed named 'nope' (testbeds: ")]
    [InlineData("--headless --scene 9 --frames 5", 1, "SirenCity: Scene 9 is not in the build (scenes: ")]
    [InlineData("--headless --testbed clock --script missing.txt", 2, "SirenCity: --script: cannot read missing.txt: ")]
    // Free roam is one level: there is no second one.
    [InlineData("--headless --mode 4 --level 2 --autopilot", 1, "Autopilot: mode 4 has no level 2, so there is nothing to play.")]
    public void A_run_that_cannot_start_says_why_and_exits_non_zero(string commandLine, int exitCode, string message)
    {
        using var folder = new TempFolder();
        // The folder is added after the split, so a temporary path with a space in it still
        // arrives as one argument.
        var run = ProgramProcess.Run(folder.Path, [.. commandLine.Split(' '), "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == exitCode, run.ToString());
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    // Pausing with T stops the scaled counter while the real one goes on.
    [InlineData("wait 0.5\npress T\nexpect-log \"time scale 0\"\nwait 2\nexpect-log \"scaled ticks 0, real ticks 2\"\npress T\nexpect-log \"scaled ticks 1, real ticks 4\" within 3", "", 0, null)]
    [InlineData("wait 1.1\nexpect-log \"real ticks 1\"\n# the next one comes at 2 s\nexpect-log \"real ticks 2\" within 0.5", "", 3,
        "script failed at clock.txt line 4: expect-log \"real ticks 2\" within 0.5: still not so after 0.5 s: no line containing \"real ticks 2\"")]
    [InlineData("wait 10\nquit", "--frames 30", 3, "script failed at clock.txt line 1: wait 10: the script had not finished after 30 frames")]
    [InlineData("wait 1\nclick PlayBtn\nquit", "", 3, "script failed at clock.txt line 2: click PlayBtn: no object at 'PlayBtn'; clickable objects now: Canvas/ClockCard/ToggleTimeScale")]
    // The card's button does what the key does, and the card shows the counts.
    [InlineData("wait 2.1\nclick ToggleTimeScale\nexpect-text ToggleTimeScale/Text \"Resume (T)\" within 0.1\nwait 3\nexpect-text txtScaled \"Scaled time: 2 ticks\"\nexpect-text txtReal \"Real time: 5 ticks\"\nexpect-text txtTimeScale \"Time scale: 0\"", "", 0, null)]
    [InlineData("wait 1\nscreenshot shot.png\nquit", "", 0, null)]
    public void A_script_plays_the_testbed_and_a_failed_step_exits_3(string script, string extra, int exitCode, string? message)
    {
        using var folder = new TempFolder();
        var file = folder.Write("clock.txt", script);
        // Without RemoveEmptyEntries an empty extra would become one empty argument instead of
        // none.
        string[] args = ["--headless", "--testbed", "clock", "--script", file, "--data-dir", folder.Path, .. extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        var run = ProgramProcess.Run(folder.Path, args);
        Assert.True(run.ExitCode == exitCode, run.ToString());
        if (message is not null) Assert.Contains(message, run.Errors, StringComparison.Ordinal);
        // The echo of the first step is expected in the failing rows too: it shows that the script
        // was accepted and began to run.
        Assert.Contains("script: line 1: ", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_with_bad_lines_is_refused_before_the_game_starts()
    {
        using var folder = new TempFolder();
        var file = folder.Write("bad.txt", "wait 1\nclik PlayBtn\nexpect-log unquoted\n");
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--testbed", "clock", "--script", file, "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("bad.txt line 2: unknown step 'clik'", run.Errors, StringComparison.Ordinal);
        Assert.Contains("bad.txt line 3: expect-log: put the text in double quotes", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Scene loaded", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// No frame limit is given, so only the signal ends these runs. Without a script that is a
    /// normal end with 0; with a script still waiting it is a failure with 3.
    /// </summary>
    [Theory]
    [InlineData(null, 0, null)]
    [InlineData("wait 100000", 3, "script failed at stop.txt line 1: wait 100000: the run was interrupted before the script finished")]
    public void Ctrl_C_ends_an_endless_run_at_a_frame_boundary(string? script, int exitCode, string? message)
    {
        using var folder = new TempFolder();
        string[] args = ["--headless", "--testbed", "clock", "--data-dir", folder.Path];
        if (script is not null) args = [.. args, "--script", folder.Write("stop.txt", script)];
        // The signal is sent after the first real tick is printed, when the loop is known to be
        // running.
        var run = ProgramProcess.RunAndInterrupt(folder.Path, args, "real ticks 1,");
        Assert.True(run.ExitCode == exitCode, run.ToString());
        // Killed by the signal, the process would end with 130 and print nothing more.
        if (message is not null) Assert.Contains(message, run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_screenshot_is_a_warning_not_a_failure()
    {
        using var folder = new TempFolder();
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--testbed", "clock", "--frames", "5", "--screenshot", "shot.png", "--data-dir", folder.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("warning: --screenshot shot.png: a headless run draws nothing", run.Errors, StringComparison.Ordinal);
        // The screenshot's relative path is resolved against the child's working directory, which
        // is this folder, so the file would have appeared here.
        Assert.False(File.Exists(folder.File("shot.png")));
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_the_message_says_what_to_do()
    {
        using var folder = new TempFolder();
        var run = ProgramProcess.Run(folder.Path, ["--testbed", "clock", "--frames", "5", "--data-dir", folder.Path], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("there is no display to open the window on", run.Errors, StringComparison.Ordinal);
        // The message has to name both ways out: running headless, or running under a virtual
        // screen.
        Assert.Contains("--headless", run.Errors, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", run.Errors, StringComparison.Ordinal);
    }
}
