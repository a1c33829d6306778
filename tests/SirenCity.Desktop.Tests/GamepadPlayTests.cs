namespace SirenCity.Desktop.Tests;

/// <summary>The first level played with the gamepad alone, headless: the autopilot drives with the triggers and the left stick.</summary>
public class GamepadPlayTests
{
    [Fact]
    public void The_first_level_is_won_with_only_the_gamepad()
    {
        using var folder = new TempFolder();
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "gamepad-win.txt");
        var run = ProgramProcess.Run(folder.Path, ["--headless", "--scene", "2", "--gamepad", "--no-ads", "--script", script, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autopilot: driving with the gamepad only", run.Output, StringComparison.Ordinal);
        Assert.Contains("Autopilot: mode 1 level 1 won", run.Output, StringComparison.Ordinal);
    }
}
