/*
 * Checks the expect steps of a script against a scene that changes at known times. Register
 * describes the two scenes, StageDirector schedules the changes, and RunOnStage starts scene 0 and
 * runs a script on it, returning null or the failure. The times in the cases are chosen around the
 * changes at 1 s and 1.5 s, so moving either moment means going through the cases again.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Scripting;

public class ScriptExpectationTests
{
    /// <summary>At 1 s the counter goes from 10 to 20, the door opens and "Doors open" is logged; at 1.5 s scene 1 loads.</summary>
    private sealed class StageDirector : Behaviour
    {
        public TestLabel? Counter;
        public SceneObject? Door;

        protected internal override void Start()
        {
            // Invoke finds its target by name; nameof makes the compiler catch a rename that would
            // otherwise only show when the call came due.
            Invoke(nameof(OpenDoors), 1f);
            Invoke(nameof(Leave), 1.5f);
        }

        private void OpenDoors()
        {
            Counter!.Value = "Coins: 20";
            Door!.SetActive(true);
            Log.Info("Stage: Doors open");
        }

        private void Leave() => SceneLoader.LoadScene(1);
    }

    private static void Register(SceneRegistry registry)
    {
        registry.Register(0, "Stage", _ =>
        {
            var stage = new SceneObject("Stage");
            var counter = new SceneObject("Counter", stage.Transform).AddComponent<TestLabel>();
            counter.Value = "Coins: 10";
            var door = new SceneObject("Door", stage.Transform);
            door.SetActive(false);
            // The callback hands over the references that OpenDoors dereferences at 1 s without a
            // null check.
            stage.AddComponent<StageDirector>(d => { d.Counter = counter; d.Door = door; });
            // Written while the scene is built, before the script runs, with the very words the
            // scripts search for. The cases without a wait can only fail as expected if such
            // earlier lines are not counted.
            Log.Info("Stage: Doors open (a line from before the script)");
        });
        registry.Register(1, "Street", _ => new SceneObject("Street"));
    }

    private static ScriptFailure? RunOnStage(string script, out GameWorld world)
    {
        // The game is disposed when this method returns, so a caller gets world after shutdown.
        // The one test that keeps it reads only its clock.
        using var g = new TestGame(scenes: Register);
        g.Host.StartScene(0);
        world = g.World;
        return ScriptRunner.Run(Script.Parse(script, "stage.txt"), g.Host);
    }

    /// <summary>
    /// The second case has no "within" and still passes at 1.2 s, because the line logged at 1 s
    /// came after the script started. The last case crosses the scene load at 1.5 s.
    /// </summary>
    [Theory]
    [InlineData("expect-log \"Doors open\" within 2")]
    [InlineData("wait 1.2\nexpect-log \"Stage: Doors open\"")]
    [InlineData("expect-text Counter \"Coins: 10\"")]
    [InlineData("expect-text Stage/Counter \"Coins: 20\" within 2")]
    [InlineData("expect-active Door within 2")]
    [InlineData("expect-scene 0\nexpect-scene 1 within 3\nexpect-active Street")]
    public void Expectations_that_hold_pass(string script) => Assert.Null(RunOnStage(script, out _));

    [Theory]
    [InlineData("expect-log \"Doors open\"", 1, "no line containing \"Doors open\"; no log line was written since the script started")]
    [InlineData("expect-log \"Doors open\" within 0.5", 1, "still not so after 0.5 s: no line containing \"Doors open\"")]
    [InlineData("wait 1.2\nexpect-log \"Doors open\"\nexpect-log \"Doors open\"", 3, "Stage: Doors open")]
    [InlineData("expect-text Counter \"Coins: 20\"", 1, "Stage/Counter shows \"Coins: 10\"")]
    [InlineData("expect-text Counter \"Coins: 30\" within 1.2", 1, "still not so after 1.2 s: Stage/Counter shows \"Coins: 20\"")]
    [InlineData("expect-text Door \"Open\" within 1.2", 1, "nothing text at 'Door': Stage/Door (no text component)")]
    [InlineData("expect-active Door", 1, "only inactive objects at 'Door': Stage/Door")]
    [InlineData("expect-scene 1", 1, "the scene is 0 (Stage)")]
    [InlineData("wait 2\nexpect-scene 1\nexpect-active Door", 3, "no object at 'Door'")]
    public void A_failed_expectation_says_what_was_seen(string script, int line, string seen)
    {
        var failure = RunOnStage(script, out _);
        Assert.NotNull(failure);
        Assert.Equal("stage.txt", failure.Source);
        Assert.Equal(line, failure.Line);
        Assert.Equal(script.Split('\n')[line - 1], failure.Step);
        Assert.Contains(seen, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Within_stops_waiting_as_soon_as_the_expectation_holds()
    {
        Assert.Null(RunOnStage("expect-log \"Doors open\" within 30", out var world));
        // The line is logged at 1 s, and the range leaves a few frames of slack. Waiting out the
        // whole limit would give about 30.
        Assert.InRange(world.Time.RealElapsed, 0.99, 1.05);
    }
}
