/*
 * Starts the program as a separate process with a data folder given by option or by environment
 * variable. Folders that cannot be used must end the run with exit code 2 and a single error line
 * that names the source, the path and the reason. A folder that is merely missing must be created
 * and used.
 */
using SirenCity.Testing;

namespace SirenCity.Desktop.Tests;

/// <summary>A data folder that cannot hold the player's files stops the run before it starts, in one line.</summary>
public class DataFolderOptionTests
{
    /// <summary>
    /// Each row holds where the folder is named, what is wrong with it and the reason expected in
    /// the error line.
    /// </summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        { "--data-dir", "a file", "it is a file, not a folder" },
        { "--data-dir", "under a file", "the folder cannot be created" },
        { "--data-dir", "read-only", "nothing can be written in the folder" },
        { "SIRENCITY_DATA_DIR", "a file", "it is a file, not a folder" },
        { "SIRENCITY_DATA_DIR", "read-only", "nothing can be written in the folder" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_data_folder_is_one_line_naming_where_it_came_from_and_exit_2(string source, string kind, string reason)
    {
        using var folder = new TempFolder();
        // A path below an ordinary file can never become a folder, which forces the creation to
        // fail. The last arm makes a real folder for the read-only case.
        var target = kind switch
        {
            "a file" => folder.Write("a-file", "not a folder"),
            "under a file" => Path.Combine(folder.Write("a-file", "not a folder"), "data"),
            _ => Directory.CreateDirectory(folder.File("locked")).FullName,
        };
        // Null for the other kinds, which using accepts. It is disposed before the temporary
        // folder, since using works in reverse order.
        using var locked = kind == "read-only" ? new ReadOnlyFolder(target) : null;
        string[] args = ["--headless", "--testbed", "clock", "--frames", "5"];

        // The folder is named in one way only, so the error line can come from no other source.
        var run = source == "--data-dir"
            ? ProgramProcess.Run(folder.Path, [.. args, "--data-dir", target])
            : ProgramProcess.Run(folder.Path, args, env => env[source] = target);

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The line repeats the setting as a user would write it: a space after the option, an
        // equals sign after the variable.
        Assert.StartsWith(source == "--data-dir" ? $"SirenCity: --data-dir {target}: {reason}" : $"SirenCity: SIRENCITY_DATA_DIR={target}: {reason}", line, StringComparison.Ordinal);
        // No scene may have been loaded, which shows that the folder is checked before the run
        // begins.
        Assert.DoesNotContain("Scene loaded", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_folder_named_by_the_variable_is_made_and_used()
    {
        using var folder = new TempFolder();
        // Neither "new" nor "data" exists yet, so two levels have to be created.
        var target = Path.Combine(folder.Path, "new", "data");

        var run = ProgramProcess.Run(folder.Path, ["--headless", "--testbed", "clock", "--frames", "5"], env => env["SIRENCITY_DATA_DIR"] = target);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(target, "logs", "game.log")));
        // The log shows that the folder was used; no file of the write check may stay behind in
        // it.
        Assert.Empty(Directory.GetFiles(target, ".write-check-*"));
    }
}
