namespace SirenCity.Desktop.Tests;

/// <summary>The settings menu's choices are stored with the game's other keys and hold after a restart.</summary>
public class SettingsRestartTests
{
    [Fact]
    public void Music_turned_off_in_the_settings_stays_off_after_a_restart()
    {
        using var folder = new TempFolder();
        string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

        var first = ProgramProcess.Run(folder.Path, ["--headless", "--scene", "1", "--no-ads", "--script", Script("settings-music-off.txt"), "--data-dir", folder.Path]);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("Setting MusicVolume: 0%", first.Output, StringComparison.Ordinal);

        var second = ProgramProcess.Run(folder.Path, ["--headless", "--scene", "1", "--no-ads", "--script", Script("settings-music-check.txt"), "--data-dir", folder.Path]);
        Assert.True(second.ExitCode == 0, second.ToString());
        // Applied to the mixer before the menu's music starts, not only shown.
        Assert.Contains("Sound volumes: music 0%, effects 100%, voice 100%", second.Output, StringComparison.Ordinal);
        Assert.Contains("\"MusicVolume\": 0", File.ReadAllText(Path.Combine(folder.Path, "settings.json")), StringComparison.Ordinal);
    }
}
