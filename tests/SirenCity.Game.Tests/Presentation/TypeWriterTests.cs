/*
 * Tests a typewriter effect that adds one character to a Text every 0.05 s, the first without
 * delay. Switching the object on clears the label and starts the typing, while ShowText types
 * without clearing. The tests advance game time and compare the text at chosen moments.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Presentation;

public class TypeWriterTests
{
    /// <summary>
    /// The label starts as "old", so a test sees whether the effect clears it. The caller must
    /// dispose the returned game.
    /// </summary>
    private static (TestGame Game, TypeWriterEffect Typer, Text Text) Typing(string value)
    {
        var game = new TestGame();
        var (typer, text) = game.Build(() =>
        {
            var label = new SceneObject("Label");
            var t = label.AddComponent<Text>(x => x.Value = "old");
            var w = label.AddComponent<TypeWriterEffect>(x => x.mystring = value);
            return (w, t);
        });
        return (game, typer, text);
    }

    [Fact]
    public void Twenty_characters_a_second_the_first_at_once_and_the_whole_text_after_n_minus_one_steps()
    {
        var (game, _, text) = Typing("HELLO");
        using (game)
        {
            Assert.True(game.Logged("mystring: HELLO"));
            game.RunFrame();
            Assert.Equal("H", text.Value);
            // 3 frames = 0.05 s at 60 frames a second.
            game.RunFrames(3);
            Assert.Equal("HE", text.Value);
            // Three more steps of 0.05 s add the last three letters: five characters need only
            // four steps, 0.2 s in all.
            game.RunSeconds(0.15);
            Assert.Equal("HELLO", text.Value);
            game.RunSeconds(1);
            Assert.Equal("HELLO", text.Value);
        }
    }

    [Fact]
    public void Showing_it_again_clears_a_half_typed_text_and_starts_over_and_ShowText_types_a_second_copy()
    {
        var (game, typer, text) = Typing("ABCDEFGH");
        using (game)
        {
            // Characters fall due at 0, 0.05 and 0.10 s, so 0.12 s shows exactly three.
            game.RunSeconds(0.12);
            Assert.Equal("ABC", text.Value);
            typer.SceneObject.SetActive(false);
            game.RunSeconds(0.5);
            // Hiding the object stops the typing but leaves the partial text; it is cleared only
            // when shown again.
            Assert.Equal("ABC", text.Value);
            typer.SceneObject.SetActive(true);
            // No frame has run since the switch, so clearing and typing the first letter both
            // happen during activation.
            Assert.Equal("A", text.Value);
            game.RunSeconds(1);
            Assert.Equal("ABCDEFGH", text.Value);

            typer.ShowText();
            game.RunSeconds(1);
            Assert.Equal("ABCDEFGHABCDEFGH", text.Value);
        }
    }

    [Fact]
    public void With_time_stopped_only_the_first_character_shows_until_time_runs_again()
    {
        using var game = new TestGame();
        game.World.MakeCurrent();
        // Set before the label is built, so that the effect starts with time already stopped.
        Time.TimeScale = 0f;
        var text = game.Build(() =>
        {
            var label = new SceneObject("Label");
            var t = label.AddComponent<Text>();
            label.AddComponent<TypeWriterEffect>(x => x.mystring = "PAUSED");
            return t;
        });
        game.RunSeconds(2);
        Assert.Equal("P", text.Value);
        Time.TimeScale = 1f;
        // The five letters left need 5 * 0.05 = 0.25 s, so 0.5 s is ample.
        game.RunSeconds(0.5);
        Assert.Equal("PAUSED", text.Value);
    }

    [Fact]
    public void An_empty_text_is_cleared_logs_the_bare_prefix_and_types_nothing()
    {
        var (game, _, text) = Typing("");
        using (game)
        {
            game.RunSeconds(0.5);
            Assert.Equal("", text.Value);
            // Compares the whole entry, so a log line with anything after the prefix would not
            // match.
            Assert.Contains(game.World.Log.Recent(), l => l.Text == "mystring: ");
        }
    }
}
