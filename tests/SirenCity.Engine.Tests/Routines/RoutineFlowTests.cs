/*
 * Checks how routines resume and what happens when callbacks throw. One behaviour runs a chain of
 * waits and stamps each note with the frame it ran in, so order and timing are compared in one
 * list. Another throws from a chosen callback beside a healthy twin, whose update count shows
 * whether the frames carried on.
 */
using System.Collections;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class RoutineFlowTests
{
    private sealed class Flow : Behaviour
    {
        public readonly List<string> Notes = new();
        public bool Gate;
        public bool Busy = true;

        private void Note(string text) => Notes.Add($"{Time.FrameCount}: {text}");

        /// <summary>
        /// StartRoutine runs this at once up to its first real wait, hence the notes at frame 0.
        /// When a nested routine ends, the outer one goes on in the same frame: the inner one ends
        /// in frame 1 and the timed one in frame 4, and so do the notes that follow them.
        /// </summary>
        public IEnumerator Outer()
        {
            Note("outer starts");
            yield return Inner();
            Note("inner finished");
            yield return StartRoutine(Timed());
            Note("timed routine finished");
            yield return new WaitUntil(() => Gate);
            Note("gate open");
            yield return new WaitWhile(() => Busy);
            Note("no longer busy");
        }

        private IEnumerator Inner()
        {
            Note("inner 1");
            yield return null;
            Note("inner 2");
        }

        private IEnumerator Timed()
        {
            yield return new WaitSeconds(0.05f);
            Note("timed");
        }
    }

    [Fact]
    public void Nested_routines_handles_and_conditions_resume_in_order()
    {
        using var g = new TestGame();
        var f = g.Build(() => new SceneObject("F").AddComponent<Flow>());
        f.StartRoutine(f.Outer());
        g.RunFrames(6);
        // Six frames have run, so the gate is first seen open in frame 7. Two more pass before
        // Busy is cleared, which puts the last note in frame 10.
        f.Gate = true;
        g.RunFrame();
        g.RunFrames(2);
        f.Busy = false;
        g.RunFrame();
        // Frame 0 is before the first frame; 1/60 s frames, so the 0.05 s wait ends on frame 4.
        Assert.Equal(
            ["0: outer starts", "0: inner 1", "1: inner 2", "1: inner finished", "4: timed", "4: timed routine finished", "7: gate open", "10: no longer busy"],
            f.Notes);
    }

    [Fact]
    public void A_routine_waits_for_an_asynchronous_operation()
    {
        var built = false;
        using var g = new TestGame(scenes: r => r.Register(1, "Next", _ => built = true));
        var f = g.Build(() =>
        {
            var o = new SceneObject("Loader");
            // The load replaces the scene's objects, so the loader must outlive it or its routine
            // would stop before it could resume.
            o.KeepAcrossSceneLoads();
            return o.AddComponent<Flow>();
        });
        SceneLoadOperation? op = null;
        var sawBuilt = false;
        f.StartRoutine(Load());
        Assert.True(g.RunUntil(() => sawBuilt, maxSeconds: 2));
        Assert.True(op!.IsDone);

        IEnumerator Load()
        {
            op = SceneLoader.LoadSceneAsync(1);
            yield return op;
            // Copies the flag at the moment of resuming, so it turns true only if the scene was
            // built before the wait ended.
            sawBuilt = built;
        }
    }

    private sealed class Faulty : Behaviour
    {
        public string FailIn = "";
        public int Updates;

        protected internal override void Awake() => Fail("Awake");

        protected internal override void Start()
        {
            // Comes before the routine and the invocation are set up, so a throw in Start leaves
            // neither behind.
            Fail("Start");
            StartRoutine(Routine());
            Invoke(nameof(Later), 0f);
        }

        protected internal override void Update()
        {
            Updates++;
            Fail("Update");
        }

        private void Later() => Fail("invocation");

        private IEnumerator Routine()
        {
            yield return null;
            Fail("routine");
        }

        private void Fail(string where)
        {
            if (FailIn == where) throw new InvalidOperationException("boom in " + where);
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("routine")]
    [InlineData("invocation")]
    public void A_failing_callback_is_logged_and_the_frame_goes_on(string where)
    {
        using var g = new TestGame();
        var (bad, good) = g.Build(() =>
        {
            // The setup action has to run before Awake, or the Awake case could not fail.
            var b = new SceneObject("Bad").AddComponent<Faulty>(f => f.FailIn = where);
            return (b, new SceneObject("Good").AddComponent<Faulty>());
        });
        g.RunFrames(3);
        Assert.True(g.LoggedError("boom in " + where), string.Join("\n", g.Errors));
        Assert.Equal(3, good.Updates);
        Assert.Contains(g.World.CallbackFailures, e => e.Message == "boom in " + where);
        Assert.True(EngineObject.IsAlive(bad));
    }
}
