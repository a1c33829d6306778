/*
 * Covers the ways a tween can end early and what happens when its completion handler throws. The
 * tests start tweens on scene objects, advance the game clock, and then look at position,
 * completion state, handler calls and the logged errors.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Tweening;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Tweening;

public class TweenCancelTests
{
    public enum Stop { Cancel, CancelAndComplete, CancelAllOfTheObject, DestroyTheObject }

    /// <summary>
    /// The box moves 10 units in 1 s linearly, so it is at 5 when it is stopped at 0.5 s.
    /// Destroying lets one more step of 1/60 s run, which adds 10 / 60 = 0.17.
    /// </summary>
    [Theory]
    [InlineData(Stop.Cancel, 5f, false)]
    [InlineData(Stop.CancelAndComplete, 10f, true)]
    [InlineData(Stop.CancelAllOfTheObject, 5f, false)]
    [InlineData(Stop.DestroyTheObject, 5.17f, false)]   // destroyed at the end of the next frame, one step later
    public void A_stopped_tween_stays_where_it_was_unless_told_to_complete(Stop how, float x, bool completed)
    {
        using var g = new TestGame();
        var box = new SceneObject("Box");
        var other = new SceneObject("Other").Transform;
        var calls = 0;
        var move = box.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        // Lasts 2 s so that it is still running at 1.5 s, when the test checks that stopping the
        // box's tween left it alone.
        var untouched = other.MoveTo(new Vector3(0f, 0f, 10f), 2f);
        g.RunSeconds(0.5);

        switch (how)
        {
            case Stop.Cancel: move.Cancel(); break;
            case Stop.CancelAndComplete: move.Cancel(complete: true); break;
            case Stop.CancelAllOfTheObject: box.Transform.CancelTweens(); break;
            case Stop.DestroyTheObject: EngineObject.Destroy(box); break;
        }
        g.RunSeconds(1);

        Assert.Equal(x, box.Transform.Position.X, 2);
        Assert.Equal(completed, move.IsComplete);
        Assert.Equal(completed ? 1 : 0, calls);
        Assert.True(untouched.IsActive);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_failing_completion_handler_is_logged_and_the_other_tweens_go_on()
    {
        using var g = new TestGame();
        var box = new SceneObject("Box").Transform;
        box.MoveTo(Vector3.One, 0.5f).OnComplete(() => throw new InvalidOperationException("no next point"));
        // Runs on the same object and ends 0.5 s after the handler has thrown, so it completes
        // only if the failure did not stop the tween updates.
        var next = box.RotateTo(new Vector3(0f, 90f, 0f), 1f);

        g.RunSeconds(1);

        Assert.True(next.IsComplete);
        Assert.Contains(g.Errors, e => e.Contains("no next point", StringComparison.Ordinal));
    }
}
