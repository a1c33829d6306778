/*
 * Runs one-line click scripts against a small menu scene and checks which button was pressed, or
 * what failure came back. BuildMenu makes the scene inside a TestGame and returns its buttons, so
 * a test can read their click counts or attach a handler. The script then goes through
 * Script.Parse and ScriptRunner.Run, which returns null when the script passed. The scene has to
 * be built before Run, because paths are looked up among the objects that exist by then.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Scripting;

public class ScriptClickTests
{
    /// <summary>
    /// Canvas/MainMenu/{PlayBtn, LockedBtn (not interactable), Title (a text)}, Canvas/Shop/PlayBtn,
    /// Canvas/Hidden/ExitBtn under an inactive panel, and Canvas/Settings/MuteBtn whose button is disabled.
    /// </summary>
    private static Dictionary<string, TestButton> BuildMenu(TestGame g) => g.Build(() =>
    {
        var buttons = new Dictionary<string, TestButton>();
        var canvas = new SceneObject("Canvas");
        SceneObject Panel(string name) => new(name, canvas.Transform);
        TestButton Button(SceneObject panel, string name)
        {
            var b = new SceneObject(name, panel.Transform).AddComponent<TestButton>();
            // The key leaves out the Canvas root but keeps the panel, since two buttons are called
            // PlayBtn. A case that clicks "Canvas/Shop/PlayBtn" therefore expects "Shop/PlayBtn".
            buttons[panel.Name + "/" + name] = b;
            return b;
        }
        var menu = Panel("MainMenu");
        Button(menu, "PlayBtn");
        Button(menu, "LockedBtn").Interactable = false;
        new SceneObject("Title", menu.Transform).AddComponent<TestLabel>();
        Button(Panel("Shop"), "PlayBtn");
        var hidden = Panel("Hidden");
        Button(hidden, "ExitBtn");
        // Only the panel is switched off. ExitBtn itself is left alone, so it counts as inactive
        // purely through its parent.
        hidden.SetActive(false);
        Button(Panel("Settings"), "MuteBtn").Enabled = false;
        return buttons;
    });

    [Theory]
    [InlineData("click MainMenu/PlayBtn", "MainMenu/PlayBtn", null)]
    [InlineData("click Canvas/Shop/PlayBtn", "Shop/PlayBtn", null)]
    [InlineData("click PlayBtn", null, "'PlayBtn' names 2 objects: Canvas/MainMenu/PlayBtn, Canvas/Shop/PlayBtn")]
    [InlineData("click ExitBtn", null, "Canvas/Hidden/ExitBtn (inactive)")]
    [InlineData("click LockedBtn", null, "Canvas/MainMenu/LockedBtn (cannot be clicked now)")]
    [InlineData("click MuteBtn", null, "Canvas/Settings/MuteBtn (disabled)")]
    [InlineData("click Title", null, "Canvas/MainMenu/Title (no clickable component)")]
    [InlineData("click Menu/PlayBtn", null, "no object at 'Menu/PlayBtn'; clickable objects now: Canvas/MainMenu/PlayBtn, Canvas/Shop/PlayBtn")]
    [InlineData("click Nowhere", null, "no object at 'Nowhere'; clickable objects now: Canvas/MainMenu/PlayBtn, Canvas/Shop/PlayBtn")]
    public void Click_presses_the_one_usable_object_the_path_names(string line, string? pressed, string? failure)
    {
        using var g = new TestGame();
        var buttons = BuildMenu(g);
        var result = ScriptRunner.Run(Script.Parse("wait 0.1\n" + line), g.Host);
        if (failure is null)
        {
            Assert.Null(result);
        }
        else
        {
            Assert.NotNull(result);
            Assert.Equal(2, result.Line);
            Assert.Equal(line, result.Step);
            Assert.Contains(failure, result.Message, StringComparison.Ordinal);
        }
        // Checks the buttons that should not react as well: clicking Shop/PlayBtn must leave
        // MainMenu/PlayBtn at 0. When pressed is null no name matches, so a failed click must
        // leave all counts at 0.
        foreach (var (name, button) in buttons) Assert.Equal(name == pressed ? 1 : 0, button.Clicks);
    }

    [Fact]
    public void A_handler_that_throws_fails_the_step_and_names_the_object()
    {
        using var g = new TestGame();
        var buttons = BuildMenu(g);
        // TestButton.Click calls OnClick directly, so this exception leaves through Click into the
        // runner, which has to turn it into a failure rather than let it escape from Run.
        buttons["MainMenu/PlayBtn"].OnClick = () => throw new InvalidOperationException("no level chosen");
        var failure = ScriptRunner.Run(Script.Parse("click MainMenu/PlayBtn\nwait 1"), g.Host);
        Assert.NotNull(failure);
        Assert.Equal(1, failure.Line);
        Assert.Contains("pressing Canvas/MainMenu/PlayBtn threw InvalidOperationException: no level chosen", failure.Message, StringComparison.Ordinal);
    }
}
