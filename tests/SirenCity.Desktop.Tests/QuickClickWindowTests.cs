namespace SirenCity.Desktop.Tests;

/// <summary>The window under a virtual screen, clicked from outside the way a quick player clicks.</summary>
public class QuickClickWindowTests
{
    // xdotool presses and releases at once, so both reach the window between two of its frames. It
    // clicks PLAY every half second until the game has seen one and quit; a game that loses such
    // clicks never sees one, and its script fails. The script itself closes the daily reward that
    // greets a new player over the menu.
    private const string ClickPlayUntilQuit = """
        "$1" "$2" --scene 1 --no-ads --script play.txt --data-dir data &
        game=$!
        while kill -0 $game 2>/dev/null; do
          window=$(xdotool search --name 'Siren' 2>/dev/null | head -n 1)
          [ -n "$window" ] && xdotool mousemove --window "$window" 973 308 click 1 2>/dev/null
          sleep 0.5
        done
        wait $game
        """;

    [Fact]
    public void A_click_quicker_than_a_frame_presses_the_button_under_it()
    {
        if (ProgramProcess.XvfbRunForWindowTests() is not string xvfbRun) return;
        Assert.True(ProgramProcess.FindOnPath("xdotool") is not null, "xdotool is not installed: this window test clicks with it (apt-get install xdotool), or set SIRENCITY_SKIP_WINDOW_TESTS=1 to leave the window tests out");
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "data"));
        File.WriteAllText(Path.Combine(folder.Path, "play.txt"), """
            expect-scene 1 within 30
            click GetReward within 30
            expect-log "Main_Menu_scene_Play_Btn_Clicked" within 60
            expect-active levelsSelection within 2
            quit
            """);

        var run = ProgramProcess.RunShellUnderXvfb(xvfbRun, folder.Path, ClickPlayUntilQuit);

        Assert.True(run.ExitCode == 0, run.ToString());
    }
}
