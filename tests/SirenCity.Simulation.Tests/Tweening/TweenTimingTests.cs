/*
 * Pins down when tweens start, how far they have come at a given time and when they finish. Each
 * test begins tweens on a fresh game, advances it by seconds or single frames, and compares
 * positions, angles or completion times with values worked out by hand. The clock steps in
 * sixtieths of a second, so times are rounded to three places before they are compared. That
 * absorbs summing error but still shows a tween that ends a frame early or late.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Tweening;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Tweening;

public class TweenTimingTests
{
    private static readonly Vector3 Angles = new(20f, 120f, 0f);
    private static readonly Vector3 Point = new(30f, 12f, -60f);

    /// <summary>A camera flight's step: a 2 s turn and a 3 s move begun together on one object, at 60 frames a second.</summary>
    [Theory]
    [InlineData(1.0, false, false)]
    [InlineData(1.95, false, false)]
    [InlineData(2.0, true, false)]
    [InlineData(2.95, true, false)]
    [InlineData(3.0, true, true)]
    public void A_turn_ends_at_its_duration_and_a_move_begun_with_it_at_its_own(double seconds, bool turned, bool arrived)
    {
        using var g = new TestGame();
        var cam = new SceneObject("Cam").Transform;
        var arrivals = new List<double>();
        var turn = cam.RotateTo(Angles, 2f);
        var move = cam.MoveTo(Point, 3f);
        move.OnComplete(() => arrivals.Add(g.World.Time.Elapsed));

        g.RunSeconds(seconds);

        Assert.Equal(turned, turn.IsComplete);
        // Both sides must agree, so the 1.95 s case also proves that the turn has not reached its
        // target early.
        Assert.Equal(turned, MathUtil.Angle(cam.Rotation, MathUtil.FromEulerDegrees(Angles)) < 0.01f);
        Assert.Equal(arrived, move.IsComplete);
        // Exact equality is meant: the last step must land on the target itself and not on a value
        // that is merely close to it.
        Assert.Equal(arrived, cam.Position == Point);
        // The list is empty or holds one time, which also shows that the handler ran no more than
        // once.
        Assert.Equal(arrived ? [3.0] : [], arrivals.Select(t => Math.Round(t, 3)));
    }

    [Fact]
    public void Halfway_through_a_move_the_default_easing_has_covered_three_quarters_of_the_way()
    {
        using var g = new TestGame();
        var box = new SceneObject("Box").Transform;
        box.MoveTo(new Vector3(40f, 0f, 0f), 2f);

        g.RunSeconds(1);

        // 30 of 40 is three quarters, as a quadratic ease-out gives: 1 - (1 - 0.5)² = 0.75. A
        // linear move would be at 20.
        Assert.Equal(30f, box.Position.X, 2);
    }

    /// <summary>Yaw at the middle of a 1 s linear turn, and the farthest it strays from the shorter arc on the way.</summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]     // through 0, not back round through 180
    [InlineData(10f, 350f, 0f)]
    [InlineData(170f, 190f, 180f)]
    [InlineData(300f, 60f, 0f)]
    public void A_turn_takes_the_shorter_way_round(float fromYaw, float toYaw, float middleYaw)
    {
        using var g = new TestGame();
        var cam = new SceneObject("Cam").Transform;
        cam.EulerAngles = new Vector3(0f, fromYaw, 0f);
        cam.RotateTo(new Vector3(0f, toYaw, 0f), 1f).SetEase(Ease.Linear);
        // DeltaAngle wraps, so 350 to 10 gives an arc of 20 and not 340.
        var arc = MathF.Abs(MathUtil.DeltaAngle(fromYaw, toYaw));
        var worst = 0f;
        var middle = float.NaN;
        for (var frame = 1; frame <= 60; frame++)
        {
            g.RunFrame();
            var yaw = cam.EulerAngles.Y;
            // On the shorter arc the yaw is never farther than the arc from both ends.
            worst = MathF.Max(worst, MathF.Min(MathF.Abs(MathUtil.DeltaAngle(fromYaw, yaw)), MathF.Abs(MathUtil.DeltaAngle(toYaw, yaw))));
            if (frame == 30) middle = yaw;
        }

        // Compared as a wrapped difference, because a yaw of 359.99 is as good as 0 and a plain
        // comparison would fail on it.
        Assert.Equal(0f, MathUtil.DeltaAngle(middleYaw, middle), 1);
        // On the shorter arc the nearer end is at most half the arc away. For 350 to 10 that is 10
        // degrees, at yaw 0; going round through 180 would reach 170.
        Assert.True(worst <= arc / 2f + 0.01f, $"strayed {worst} degrees from the ends of a {arc} degree turn");
        Assert.Equal(0f, MathUtil.DeltaAngle(toYaw, cam.EulerAngles.Y), 2);
    }

    [Theory]
    [InlineData(false, 0.5f)]   // game time: the pause holds it halfway
    [InlineData(true, 1f)]      // real time: it finishes during the pause
    public void A_paused_game_holds_tweens_on_game_time(bool realTime, float xDuringPause)
    {
        using var g = new TestGame();
        var box = new SceneObject("Box").Transform;
        var move = box.MoveTo(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear).SetRealTime(realTime);
        g.RunSeconds(0.5);

        g.World.Time.TimeScale = 0f;
        // Frames still run while game time stands still. A real-time tween has 0.5 s left and ends
        // in here; one on game time keeps its 0.5 s for the run after the pause.
        g.RunSeconds(5);
        var during = box.Position.X;
        g.World.Time.TimeScale = 1f;
        g.RunSeconds(0.5);

        Assert.Equal(xDuringPause, during, 3);
        Assert.True(move.IsComplete);
        Assert.Equal(1f, box.Position.X);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_its_object_is_when_the_delay_ends()
    {
        using var g = new TestGame();
        var box = new SceneObject("Box").Transform;
        var move = box.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetDelay(1f).SetEase(Ease.Linear);
        g.RunSeconds(0.5);
        var duringDelay = box.Position;
        // Moved while the delay is still running. At 1.5 s the tween is halfway from -10 to 10,
        // which is 0; had it taken its start when it was created, it would be at 5.
        box.Position = new Vector3(-10f, 0f, 0f);

        g.RunSeconds(1.0);
        var halfway = box.Position;
        g.RunSeconds(0.5);

        Assert.Equal(Vector3.Zero, duringDelay);
        Assert.Equal(0f, halfway.X, 2);
        Assert.True(move.IsComplete);
    }

    [Fact]
    public void A_tween_begun_by_a_completion_handler_runs_its_whole_duration_after_the_first()
    {
        using var g = new TestGame();
        var box = new SceneObject("Box").Transform;
        var ends = new List<double>();
        box.MoveTo(new Vector3(5f, 0f, 0f), 1f).OnComplete(() =>
        {
            ends.Add(g.World.Time.Elapsed);
            // Begun at 1.0 s for 2 s, so it must end at 3.0. Losing or gaining a single frame at
            // the handover would shift that by 0.017 and fail the check.
            box.MoveTo(new Vector3(5f, 0f, -5f), 2f).OnComplete(() => ends.Add(g.World.Time.Elapsed));
        });

        g.RunSeconds(4);

        Assert.Equal([1.0, 3.0], ends.Select(t => Math.Round(t, 3)));
        Assert.Equal(new Vector3(5f, 0f, -5f), box.Position);
    }
}
