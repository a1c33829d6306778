/*
 * Runs GameTutorial on a small hand-built screen and checks which message, panel and controls show
 * after each answer. Rig writes the conditions for running, builds the objects and lets the
 * tutorial begin; Screen then condenses the visible state into one string that the tests compare.
 * ShowInstruction(n) answers message n, and the next message follows a second later in game time.
 * The end, by the last answer or by skipping, is stored in PreferenceKeys.TutorialShown, which
 * keeps the lesson from running again.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Gameplay;

/// <summary>The tutorial's order of messages and answers, on three messages with a control each.</summary>
public class GameTutorialTests
{
    private const int Messages = 3;

    private sealed class Rig : IDisposable
    {
        public Rig(int shown = 0, int mode = 1, int level = 1)
        {
            Game = new TestGame();
            Game.World.MakeCurrent();
            // The stored flag, mode and level are set before the tutorial is built, since they
            // decide whether it runs at all.
            PreferenceKeys.TutorialShown.Write(shown);
            (GameManager.Instance.currentMode, GameManager.Instance.CurrentLevel) = (mode, level);
            Tutorial = Game.Build(() =>
            {
                var panel = new SceneObject("MsgPanel");
                // Panel, messages and skip button begin hidden while the controls begin visible. A
                // tutorial that does not run therefore leaves "controls 111", and one that runs
                // hides controls 2 and 3 itself.
                panel.SetActive(false);
                var messages = Enumerable.Range(1, Messages).Select(i => new SceneObject("Instruction" + i, panel.Transform)).ToArray();
                foreach (var m in messages) m.SetActive(false);
                var controls = Enumerable.Range(1, Messages).Select(i => new SceneObject("Control" + i)).ToArray();
                var skip = new SceneObject("SkipTutorial");
                skip.SetActive(false);
                return new SceneObject("GameTutorial").AddComponent<GameTutorial>(t =>
                {
                    t.Instruction = messages;
                    t.buttons = controls;
                    t.MsgPanel = panel;
                    t.SkipButton = skip;
                });
            });
            // Lets the tutorial start and raise its first message, so a test can read the screen
            // straight after construction.
            Game.RunFrame();
            Game.RunSeconds(0.05);
        }

        public TestGame Game { get; }

        public GameTutorial Tutorial { get; }

        /// <summary>"panel" when the panel is up, then the number of the message shown (0: none), and which controls show.</summary>
        public string Screen() =>
            (Tutorial.MsgPanel.ActiveSelf ? "panel " : "") +
            "message " + (Array.FindIndex(Tutorial.Instruction, m => m.ActiveSelf) + 1) +
            ", controls " + string.Concat(Tutorial.buttons.Select(b => b.ActiveSelf ? "1" : "0"));

        /// <summary>
        /// Reads the stored preference and not a field of the tutorial, so it tells what a later
        /// launch would find.
        /// </summary>
        public bool Done => PreferenceKeys.TutorialShown.Read() == 1;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Each_answer_hides_its_message_and_a_second_later_shows_the_next_with_its_control_until_the_last()
    {
        using var rig = new Rig();
        var seen = new List<string> { rig.Screen() };

        // Takes three snapshots per answer: at once, after 0.95 s and after 1.05 s, on either side
        // of the one-second gap. With the opening screen that makes 10 strings.
        for (var n = 1; n <= Messages; n++)
        {
            rig.Tutorial.ShowInstruction(n);
            seen.Add(rig.Screen() + (rig.Done ? " done" : ""));
            rig.Game.RunSeconds(0.95);
            seen.Add(rig.Screen() + (rig.Done ? " done" : ""));
            rig.Game.RunSeconds(0.1);
            seen.Add(rig.Screen() + (rig.Done ? " done" : ""));
        }

        // Read one row per answer: the message goes at once, its control stays, and the next
        // control arrives with the next message, from 100 to 110 to 111. The done mark comes a
        // second after the last answer and not with it.
        Assert.Equal(
        [
            "panel message 1, controls 100",
            "message 0, controls 100", "message 0, controls 100", "panel message 2, controls 110",
            "message 0, controls 110", "message 0, controls 110", "panel message 3, controls 111",
            "message 0, controls 111", "message 0, controls 111", "message 0, controls 111 done",
        ], seen);
        Assert.True(rig.Game.Logged("here tutorial completed"));
    }

    /// <summary>
    /// The rows are an answer ahead of its turn, the same answer twice, answers 2 and 3 given
    /// before message 2 is up, and numbers outside 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 0.0, "panel message 1, controls 100", 1)]
    [InlineData(new[] { 1, 1 }, 1.1, "panel message 2, controls 110", 2)]
    [InlineData(new[] { 1, 2 }, 1.1, "panel message 2, controls 110", 2)]
    [InlineData(new[] { 1, 3 }, 1.1, "panel message 2, controls 110", 2)]
    [InlineData(new[] { 0, -1, 4 }, 0.0, "panel message 1, controls 100", 1)]
    public void Answers_out_of_turn_twice_or_in_the_gap_between_messages_are_ignored(int[] answers, double after, string screen, int expected)
    {
        using var rig = new Rig();

        foreach (var answer in answers)
        {
            rig.Tutorial.ShowInstruction(answer);
            // Half the gap between messages, so a second answer lands while no message is showing.
            rig.Game.RunSeconds(0.5);
        }
        rig.Game.RunSeconds(after);

        Assert.Equal(screen, rig.Screen());
        Assert.Equal(expected, rig.Tutorial.x);
        Assert.False(rig.Done);
    }

    /// <summary>
    /// Each row breaks one condition: already done, level 2, or mode 2. The other tests use the
    /// defaults, mode 1 and level 1 with nothing stored, where the lesson runs.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(0, 1, 2)]
    [InlineData(0, 2, 1)]
    public void It_does_not_run_once_done_or_outside_the_first_level_and_leaves_the_controls_as_they_are(int shown, int mode, int level)
    {
        using var rig = new Rig(shown, mode, level);
        rig.Game.RunSeconds(2);

        Assert.Equal("message 0, controls 111", rig.Screen());
        Assert.False(rig.Tutorial.IsRunning);
        Assert.False(rig.Tutorial.SkipButton!.ActiveSelf);
    }

    [Fact]
    public void Skipping_shows_every_control_hides_the_lesson_and_marks_it_done()
    {
        using var rig = new Rig();
        // Read before skipping, because the skip hides the button again.
        var skipShown = rig.Tutorial.SkipButton!.ActiveSelf;
        // Leaves the tutorial in the gap before message 2, so the skip must also call off a
        // message that is already due.
        rig.Tutorial.ShowInstruction(1);

        rig.Tutorial.SkipTutorial();
        // Twice the gap, so a message still pending would have appeared by now.
        rig.Game.RunSeconds(2);

        Assert.True(skipShown);
        Assert.Equal("message 0, controls 111", rig.Screen());
        Assert.True(rig.Done);
        Assert.False(rig.Tutorial.SkipButton.ActiveSelf);
        Assert.True(rig.Game.Logged("Tutorial skipped"));
    }
}
