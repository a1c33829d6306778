/*
 * Pauses a running level, opens pages by clicking their buttons, and after each Escape works out
 * which page is showing. The expected names come in the order the pages close, and the time scale
 * is checked alongside, since the game must stay stopped until the last page is gone.
 */
using SirenCity.Content.Menu;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;
using static SirenCity.Content.Tests.SceneButtons;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The back key in a paused level of the real gameplay scene closes only the topmost page.</summary>
public sealed class PauseBackKeyTests
{
    /// <summary>
    /// False both when no such component exists and when those that do are hidden, so it can be
    /// asked before a page was ever opened.
    /// </summary>
    private static bool Shows<T>() where T : Behaviour =>
        GameWorld.FindObjectsOfType<T>(includeInactive: true).Any(m => m.SceneObject.ActiveInHierarchy);

    // Each row: the pages opened from the pause card, then what shows after each press of Escape.
    public static TheoryData<string[], string[]> Pages => new()
    {
        { [SettingsPanel.OpenButtonName], ["pause", "playing"] },
        { [SettingsPanel.OpenButtonName, SettingsPanel.ControlsButtonName], ["settings", "pause", "playing"] },
        { [], ["playing"] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_escape_closes_one_page_and_the_last_resumes_play(string[] opened, string[] afterEachEscape)
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = 1 });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(1);
        var manager = LevelManager.Instance!;
        var pause = manager.Game_Elements.PausePanel;

        // This first press opens the pause card and is not among the expected results of a row.
        game.Press(Key.Escape);
        Assert.True(pause.ActiveSelf);
        foreach (var button in opened)
        {
            Click(button);
            game.RunFrames(2);
        }

        foreach (var expected in afterEachEscape)
        {
            game.Press(Key.Escape);
            game.RunFrames(1);
            // Asked from the topmost page down, because a page beneath may still be active; asking
            // for the pause card first could hide an open page above it.
            var now = Shows<ControlsMenu>() ? "controls"
                : Shows<SettingsMenu>() ? "settings"
                : pause.ActiveInHierarchy ? "pause"
                : "playing";
            Assert.Equal(expected, now);
            Assert.Equal(expected == "playing" ? 1f : 0f, game.World.Time.TimeScale);
        }
    }
}
