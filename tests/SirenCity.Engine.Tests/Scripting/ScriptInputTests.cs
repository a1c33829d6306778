/*
 * Checks how scripts hold keys and how a script and the game end each other. Most tests pass a
 * whole script to ScriptRunner.Run; the last steps a runner by hand so that it can be aborted
 * halfway. KeyWatcher and TestButton are the game's side, recording input and reacting to clicks.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Scripting;

public class ScriptInputTests
{
    /// <summary>
    /// Half a second is 30 frames at 60 frames a second. A hold of zero seconds and a plain press
    /// still last one frame, or the game would never see the key. Key names ignore case, as "space"
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("key Space 0.5", 30)]
    [InlineData("key Space 0", 1)]
    [InlineData("press space", 1)]
    public void A_held_key_is_seen_down_for_its_frames_then_released(string line, int heldFrames)
    {
        using var g = new TestGame();
        var watcher = g.Build(() => new SceneObject("Player").AddComponent<KeyWatcher>());
        Assert.Null(ScriptRunner.Run(Script.Parse(line), g.Host));
        Assert.Equal(heldFrames, watcher.HeldFrames);
        Assert.Equal(1, watcher.Downs);
        Assert.Equal(1, watcher.Ups);
        Assert.False(g.World.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Quit_ends_the_script_and_asks_the_game_to_quit()
    {
        using var g = new TestGame();
        Assert.Null(ScriptRunner.Run(Script.Parse("wait 0.2\nquit"), g.Host));
        Assert.True(g.Host.QuitRequested);
    }

    [Fact]
    public void The_game_quitting_before_the_script_ends_fails_the_step_it_was_on()
    {
        using var g = new TestGame();
        var exit = g.Build(() => new SceneObject("ExitBtn").AddComponent<TestButton>());
        exit.OnClick = App.Quit;
        var failure = ScriptRunner.Run(Script.Parse("click ExitBtn\nwait 1\nexpect-scene 1"), g.Host);
        Assert.NotNull(failure);
        Assert.Equal(2, failure.Line);
        Assert.Contains("the game quit before this step finished", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failure_while_a_key_is_held_releases_it()
    {
        using var g = new TestGame();
        // Run returns only when the script is over, so the runner is advanced by hand here. Ten
        // frames are far short of the 5 s hold, which leaves W down when Abort is called.
        using var runner = new ScriptRunner(Script.Parse("key W 5"), g.Host);
        runner.Advance();
        g.RunFrames(10);
        runner.Advance();
        Assert.True(g.World.Input.GetKey(Key.W));
        runner.Abort("the window was closed");
        // The key is read again only after another frame has passed since Abort.
        g.RunFrame();
        Assert.False(g.World.Input.GetKey(Key.W));
        Assert.Equal("the window was closed", runner.Failure?.Message);
    }
}
