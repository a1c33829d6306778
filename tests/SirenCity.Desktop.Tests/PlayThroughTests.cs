namespace SirenCity.Desktop.Tests;

/// <summary>Whole sessions of the built game, headless, played by the autopilot and the repository's scripts.</summary>
public class PlayThroughTests
{
    [Fact]
    public void A_new_player_answers_consent_wins_the_first_level_and_finds_the_next_one_open()
    {
        using var folder = new TempFolder();
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "first-win.txt");
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--autopilot", "--script", script, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autopilot: mode 1 level 1 won", run.Output, StringComparison.Ordinal);
        Assert.Contains("script: line", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Next_level_and_retry_reload_the_gameplay_scene_ready_to_play_again()
    {
        using var folder = new TempFolder();
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "next-and-retry.txt");
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--scene", "2", "--autopilot", "--script", script, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autopilot: mode 1 level 1 won", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_started_from_the_command_line_ends_the_run_with_its_result()
    {
        using var folder = new TempFolder();
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--mode", "1", "--level", "3", "--autopilot", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autopilot: mode 1 level 3 won", run.Output, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: 2 Gameplay", run.Output, StringComparison.Ordinal);
    }
}
