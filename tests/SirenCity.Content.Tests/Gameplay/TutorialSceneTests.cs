/*
 * Plays the first-drive lesson in the gameplay scene and checks its order, skipping, saving,
 * layout and wording. Play starts the scene, and Screen condenses the lesson into a short string
 * that the tests compare. Whether the lesson has been seen is kept in the data directory, so the
 * test that plays twice gives both games the same one. The layout tests compare anchored positions
 * and sibling order instead of pictures.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

/// <summary>The first-drive lesson in the real gameplay scene, answered with the keyboard.</summary>
public sealed class TutorialSceneTests
{
    /// <summary>
    /// The order matters: each digit in the Screen string belongs to the control at the same place
    /// here.
    /// </summary>
    private static readonly string[] Controls = ["carUp", "instructionCar", "carDown", "CameraBtn", "PauseGame"];

    private static TestGame Play(string? dataDir = null, int level = 1)
    {
        var game = new TestGame(dataDir, scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = level });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunSeconds(0.5);
        return game;
    }

    /// <summary>
    /// Looked up afresh on each use, so it finds the lesson of the game now running, also when a
    /// test starts a second one.
    /// </summary>
    private static GameTutorial Tutorial => GameWorld.FindFirstObjectOfType<GameTutorial>()!;

    /// <summary>The message on show (0: none) and which of the lesson's controls show, as 0s and 1s.</summary>
    private static string Screen()
    {
        var t = Tutorial;
        // FindIndex gives -1 when no message is active, so adding 1 turns that into 0 and the
        // first message into 1. With the third message up and three controls showing, the result
        // is "3 11100".
        var message = t.MsgPanel.ActiveSelf ? Array.FindIndex(t.Instruction, m => m.ActiveSelf) + 1 : 0;
        return $"{message} {string.Concat(t.buttons.Select(b => b.ActiveSelf ? "1" : "0"))}";
    }

    /// <summary>
    /// Each step is answered with its own key, and the screen is noted before the first answer and
    /// after each one, giving six entries. A second game on the same data directory must then start
    /// without the lesson.
    /// </summary>
    [Fact]
    public void A_new_player_is_taught_drive_steer_brake_camera_and_pause_in_turn_and_then_never_again()
    {
        var dataDir = TestGame.NewDataDir();
        try
        {
            var seen = new List<string>();
            using (var game = Play(dataDir))
            {
                Assert.Equal(Controls, Tutorial.buttons.Select(b => b.Name));
                seen.Add(Screen());
                foreach (var key in new[] { Key.W, Key.A, Key.S, Key.V })
                {
                    game.Hold(key, 0.3);
                    // The pause after each key gives the lesson time to move on before the screen
                    // is noted.
                    game.RunSeconds(1.1);
                    seen.Add(Screen());
                }
                game.Press(Key.Escape);
                // The pause has to be read between the two presses, because the second one ends it
                // again.
                var paused = Time.TimeScale == 0f;
                game.Press(Key.Escape);
                game.RunSeconds(1.1);
                seen.Add(Screen());

                Assert.True(paused);
                Assert.Equal(1, PreferenceKeys.TutorialShown.Read());
            }
            Assert.Equal(["1 10000", "2 11000", "3 11100", "4 11110", "5 11111", "0 11111"], seen);

            using var again = Play(dataDir);
            again.RunSeconds(2);
            Assert.Equal("0 11111", Screen());
            Assert.False(Tutorial.IsRunning);
        }
        finally
        {
            // Both games are disposed before this runs, as their using scopes end inside the try
            // block.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_pause_panel_skips_the_lesson_and_gives_back_every_control()
    {
        using var game = Play();
        Assert.True(Tutorial.IsRunning);

        game.Press(Key.Escape);
        // The button is found by its object name, which equals the name of the GameTutorial
        // method, so renaming either one alone breaks the lookup.
        var skip = GameWorld.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == nameof(GameTutorial.SkipTutorial));
        skip.Click();
        game.Press(Key.Escape);
        game.RunSeconds(1.5);

        Assert.Equal("0 11111", Screen());
        Assert.Equal(1, PreferenceKeys.TutorialShown.Read());
        Assert.False(skip.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// On level 2 the lesson does not run, and it is not marked as shown either, so it is still due
    /// on the first level.
    /// </summary>
    [Fact]
    public void The_lesson_waits_for_the_first_patrol_and_other_levels_keep_their_controls()
    {
        using var game = Play(level: 2);
        game.RunSeconds(1);

        Assert.Equal("0 11111", Screen());
        Assert.Equal(0, PreferenceKeys.TutorialShown.Read());
    }

    [Fact]
    public void The_skip_button_has_a_place_of_its_own_at_the_foot_of_the_pause_card()
    {
        using var game = Play();
        game.Press(Key.Escape);

        var card = RectTransform.Of(LevelManager.Instance!.Game_Elements.PausePanel.Transform.Find("PauseCard")!.SceneObject);
        // Active buttons of the card, sorted from top to bottom: a higher anchored Y is further
        // up, so the last row is the lowest.
        var rows = card.SceneObject.Transform.Children
            .Where(c => c.SceneObject.GetComponent<Button>() is not null && c.SceneObject.ActiveSelf)
            .Select(c => (c.SceneObject.Name, RectTransform.Of(c.SceneObject)))
            .OrderByDescending(r => r.Item2.AnchoredPosition.Y)
            .ToList();

        Assert.Equal(nameof(GameTutorial.SkipTutorial), rows[^1].Name);
        for (var i = 1; i < rows.Count; i++)
        {
            // Neighbouring rows must be at least the lower one's height apart. Rows at -100 and
            // -170 have a gap of 70, enough for a height of 60.
            var gap = rows[i - 1].Item2.AnchoredPosition.Y - rows[i].Item2.AnchoredPosition.Y;
            Assert.True(gap >= rows[i].Item2.SizeDelta.Y, $"{rows[i].Name} overlaps {rows[i - 1].Name}");
        }
        var last = rows[^1].Item2;
        // Distance from the card's top to the button's lower edge. With Y -400, pivot 0.5 and
        // height 60 it is -(-400 - 30) = 430, which must not exceed the card's height.
        var bottom = -(last.AnchoredPosition.Y - last.Pivot.Y * last.SizeDelta.Y);
        Assert.True(bottom <= card.SizeDelta.Y, "the skip button hangs out of the card");
    }

    [Fact]
    public void The_lesson_card_lies_under_the_pause_and_level_end_panels()
    {
        using var game = Play();
        var panels = LevelManager.Instance!.Game_Elements;
        int Order(SceneObject o) => o.Transform.GetSiblingIndex();

        // Sibling indexes can be compared only under one parent, so the shared parent is checked
        // first. A lower index is drawn earlier and so lies underneath.
        Assert.Same(panels.PausePanel.Transform.Parent, Tutorial.MsgPanel.Transform.Parent);
        Assert.True(Order(Tutorial.MsgPanel) < Order(panels.PausePanel));
        Assert.True(Order(Tutorial.MsgPanel) < Order(panels.LevelComplete));
        Assert.True(Order(Tutorial.MsgPanel) < Order(panels.Instruction_Canves));
    }

    [Fact]
    public void The_messages_name_the_player_s_own_keys()
    {
        using var game = Play();
        var keys = SirenCity.Simulation.Touch.TouchInput.Current.Bindings;

        var texts = Tutorial.Instruction.Select(m => m.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value).ToArray();

        // The first message is checked against the bound key's name, then the full texts are
        // checked with the keys as they stand in a new game.
        Assert.Contains("<b>" + HudHints.KeyName(keys, SirenCity.Simulation.Vehicles.VehicleActions.Accelerate) + "</b>", texts[0], StringComparison.Ordinal);
        Assert.Equal("Hold <b>W</b> or the green pedal to ride off", texts[0]);
        Assert.Equal("<b>A</b> and <b>D</b> or the arrow buttons turn left and right", texts[1]);
        Assert.Equal("<b>V</b> or the camera button changes the view", texts[3]);
    }
}
