/*
 * Runs the program as a process of its own on a script file written to a temporary folder, and
 * checks its exit code, its error text and how long that text is.
 */
namespace SirenCity.Desktop.Tests;

/// <summary>A script file that is not a short plain list of steps is refused in a few lines, before the game starts.</summary>
public class ScriptFileTests
{
    /// <summary>
    /// The first text is 7 x 200,000 = 1,400,000 bytes, over the 1,048,576 of 1024 KiB. The second
    /// is 1,040,000, just under, so its lines are read, and 20 stay outside the 519,980 summed up.
    /// In the third, expect-log, a space, the quote and Data fill columns 1 to 16.
    /// </summary>
    public static TheoryData<string, string, string> BadScripts => new()
    {
        { "too large", string.Concat(Enumerable.Repeat("wait 1\n", 200_000)), "is larger than 1024 KiB" },
        { "a million bad lines", string.Concat(Enumerable.Repeat("x\n", 520_000)), "junk.txt: 519980 more bad lines, 520000 in all" },
        { "a NUL inside a line", "wait 1\nexpect-log \"Data\0Saved\"\nquit\n", "junk.txt line 2: column 17: the control character U+0000" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_script_file_is_refused_in_a_few_lines_with_exit_2(string kind, string text, string says)
    {
        using var folder = new TempFolder();
        var file = folder.Write("junk.txt", text);

        var run = ProgramProcess.Run(folder.Path, ["--headless", "--testbed", "clock", "--script", file, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 2, kind + ": " + run.ToString()[..Math.Min(run.ToString().Length, 3000)]);
        Assert.Contains(says, run.Errors, StringComparison.Ordinal);
        Assert.True(run.Errors.Length < 10_000, $"{kind}: {run.Errors.Length} characters of errors");
        Assert.DoesNotContain("Scene loaded", run.Output, StringComparison.Ordinal);
    }
}
