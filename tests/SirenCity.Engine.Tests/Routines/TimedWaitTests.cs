/*
 * Checks timed waits, delayed and repeating invocations, and the ways to stop them. A test builds
 * a small counting behaviour, starts its timers or routine, runs a set stretch of game time and
 * compares the counters. The two stop tests receive a key and look up their action in a
 * dictionary; they let the timers or the routine run first, apply the action and then count what
 * still happens.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class TimedWaitTests
{
    /// <summary>
    /// A scaled wait ends after 1 / timeScale seconds: at 0.5 that is 2 s, and at 0 it does not
    /// end. The real clock ignores the scale, so it ends at 1.0 s even at scale 0 and is still
    /// waiting at 0.95 s at scale 4.
    /// </summary>
    [Theory]
    [InlineData("scaled", 1f, 0.95, false)]
    [InlineData("scaled", 1f, 1.0, true)]
    [InlineData("scaled", 0.5f, 1.9, false)]
    [InlineData("scaled", 0.5f, 2.0, true)]
    [InlineData("scaled", 0f, 10.0, false)]
    [InlineData("real", 1f, 0.95, false)]
    [InlineData("real", 0f, 1.0, true)]
    [InlineData("real", 4f, 0.95, false)]
    public void A_one_second_wait_follows_its_clock(string clock, float timeScale, double secondsRun, bool resumed)
    {
        using var g = new TestGame();
        var w = g.Build(() => new SceneObject("W").AddComponent<Waiter>());
        Time.TimeScale = timeScale;
        var done = false;
        w.Wait(clock == "scaled" ? new WaitSeconds(1f) : new WaitRealSeconds(1f), () => done = true);
        g.RunSeconds(secondsRun);
        Assert.Equal(resumed, done);
    }

    /// <summary>
    /// Calls fall at 1 s and then every 0.5 s of scaled time, the end included. Three seconds give
    /// 1, 1.5, 2, 2.5 and 3, five calls; 2 s at half speed reach 1.0 and give one.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.0, 5)]
    [InlineData(2f, 1.5, 5)]
    [InlineData(0.5f, 2.0, 1)]
    [InlineData(0f, 10.0, 0)]
    public void A_repeating_invocation_runs_on_scaled_time(float timeScale, double secondsRun, int expectedCalls)
    {
        using var g = new TestGame();
        var w = g.Build(() => new SceneObject("W").AddComponent<Waiter>());
        Time.TimeScale = timeScale;
        w.InvokeRepeating("Tick", 1f, 0.5f);
        g.RunSeconds(secondsRun);
        Assert.Equal(expectedCalls, w.Ticks);
    }

    [Fact]
    public void A_period_shorter_than_a_frame_catches_up_within_the_frame()
    {
        using var g = new TestGame();
        var w = g.Build(() => new SceneObject("W").AddComponent<Waiter>());
        // A 1/60 s frame holds about 3.3 periods. One call a frame would give 60 in the second;
        // running each period that has passed gives 1 / 0.005 = 200.
        w.InvokeRepeating("Tick", 0.005f, 0.005f);
        g.RunSeconds(1.0);
        Assert.Equal(200, w.Ticks);
    }

    [Fact]
    public void A_single_invocation_runs_once_after_its_delay_and_unknown_names_are_reported()
    {
        using var g = new TestGame();
        var w = g.Build(() => new SceneObject("W").AddComponent<Waiter>());
        w.Invoke("Tick", 2f);
        // An unknown name is logged and does not throw. It must not stay pending either, or the
        // last IsInvoking, which asks about any name, would be true.
        w.Invoke("NoSuchMethod", 0f);
        g.RunSeconds(1.9);
        Assert.Equal(0, w.Ticks);
        Assert.True(w.IsInvoking("Tick"));
        g.RunSeconds(2.0);
        Assert.Equal(1, w.Ticks);
        Assert.False(w.IsInvoking());
        Assert.True(g.LoggedError("NoSuchMethod"));
    }

    /// <summary>
    /// Each action runs at 1 s, after one call of each timer, and 3 s more follow: a timer left
    /// alone ends at 4, a cancelled one at 1. Deactivating cancels for good, even if the object is
    /// activated again at once, while disabling the component cancels nothing.
    /// </summary>
    private static readonly Dictionary<string, (Action<Waiter> Act, int Ticks, int Tocks)> Cancels = new()
    {
        ["nothing cancelled"] = (_ => { }, 4, 4),
        ["cancelled by name"] = (w => w.CancelInvoke("Tick"), 1, 4),
        ["all cancelled"] = (w => w.CancelInvoke(), 1, 1),
        ["object deactivated"] = (w => w.SceneObject.SetActive(false), 1, 1),
        ["parent deactivated"] = (w => w.Transform.Parent!.SceneObject.SetActive(false), 1, 1),
        ["object deactivated and activated again"] = (w => { w.SceneObject.SetActive(false); w.SceneObject.SetActive(true); }, 1, 1),
        ["component disabled"] = (w => w.Enabled = false, 4, 4),
        ["component destroyed"] = (w => EngineObject.Destroy(w), 1, 1),
    };

    public static TheoryData<string> CancelNames => new(Cancels.Keys);

    [Theory]
    [MemberData(nameof(CancelNames))]
    public void Invocations_stop_when_cancelled_or_deactivated(string how)
    {
        using var g = new TestGame();
        var w = g.Build(() =>
        {
            var parent = new SceneObject("Parent");
            return new SceneObject("W", parent.Transform).AddComponent<Waiter>();
        });
        w.InvokeRepeating("Tick", 1f, 1f);
        w.InvokeRepeating("Tock", 1f, 1f);
        g.RunSeconds(1.0);
        var (act, ticks, tocks) = Cancels[how];
        act(w);
        g.RunSeconds(3.0);
        Assert.Equal((ticks, tocks), (w.Ticks, w.Tocks));
    }

    /// <summary>
    /// The flag tells whether the routine still steps afterwards. A handle has no effect through a
    /// behaviour that did not start it, and disabling the component leaves the routine running,
    /// unlike deactivating its object.
    /// </summary>
    private static readonly Dictionary<string, (Action<Waiter, Routine, Waiter> Act, bool Runs)> Stops = new()
    {
        ["left alone"] = ((_, _, _) => { }, true),
        ["stopped by its handle"] = ((w, r, _) => w.StopRoutine(r), false),
        ["stopped with all of its owner's"] = ((w, _, _) => w.StopAllRoutines(), false),
        ["handle given to another behaviour"] = ((_, r, other) => other.StopRoutine(r), true),
        ["object deactivated"] = ((w, _, _) => w.SceneObject.SetActive(false), false),
        ["object deactivated and activated again"] = ((w, _, _) => { w.SceneObject.SetActive(false); w.SceneObject.SetActive(true); }, false),
        ["component disabled"] = ((w, _, _) => w.Enabled = false, true),
        ["owner destroyed"] = ((w, _, _) => EngineObject.Destroy(w), false),
        ["object destroyed"] = ((w, _, _) => EngineObject.Destroy(w.SceneObject), false),
    };

    public static TheoryData<string> StopNames => new(Stops.Keys);

    [Theory]
    [MemberData(nameof(StopNames))]
    public void Routines_stop_by_handle_all_at_once_or_with_their_object(string how)
    {
        using var g = new TestGame();
        var (w, other) = g.Build(() => (new SceneObject("W").AddComponent<Waiter>(), new SceneObject("Other").AddComponent<Waiter>()));
        var routine = w.Count();
        g.RunFrames(2);
        var (act, runs) = Stops[how];
        act(w, routine, other);
        // Gives a stop or a destroy one frame to settle before the steps are noted; from then on a
        // stopped routine must add none.
        g.RunFrame();
        var steps = w.Steps;
        g.RunFrames(3);
        Assert.Equal(runs, w.Steps > steps);
        Assert.Equal(!runs, routine.IsDone);
    }
}
