/*
 * Drives the clock testbed through its pause key and compares counters that run on scaled time,
 * real time and repeated invocations. Whole-second runs are added to an uneven start, so the
 * expected counts can be worked out by hand. A second scene is registered to show that a pause
 * does not outlive the testbed.
 */
using SirenCity.Content;
using SirenCity.Engine;
using SirenCity.Testing;
using SirenCity.Tools;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Tools.Tests.Testbeds;

public class ClockTestbedTests
{
    private static TestGame StartClock()
    {
        var g = new TestGame(scenes: r =>
        {
            ToolScenes.Register(r);
            r.Register(5, "Elsewhere", _ => new SceneObject("Nothing"));
        });
        g.Host.StartTestbed(ClockTestbed.Name);
        return g;
    }

    private static ClockCounters Counters(TestGame g) => g.World.Objects.FindFirst<ClockCounters>()!;

    /// <summary>Down for one frame, up the next.</summary>
    private static void Tap(TestGame g, Key key)
    {
        g.World.Input.SetKey(key, true);
        g.RunFrame();
        g.World.Input.SetKey(key, false);
        g.RunFrame();
    }

    [Fact]
    public void Pausing_stops_scaled_time_and_invocations_but_not_real_time()
    {
        using var g = StartClock();
        // The extra 0.1 s keeps the totals clear of a tick boundary, even with the few frames the
        // key taps add. Beats come twice a second, hence 6.
        g.RunSeconds(3.1);
        var c = Counters(g);
        Assert.Equal((3, 3, 6), (c.ScaledTicks, c.RealTicks, c.Beats));

        Tap(g, c.TimeScaleKey);
        Assert.Equal(0f, g.World.Time.TimeScale);
        g.RunSeconds(2);
        Assert.Equal((3, 5, 6), (c.ScaledTicks, c.RealTicks, c.Beats));
        Assert.True(g.Logged("Clock testbed: time scale 0"));

        Tap(g, c.TimeScaleKey);
        g.RunSeconds(1);
        // Scaled time has reached about 4.1 s, giving 4 ticks and 8 beats; real time also includes
        // the two paused seconds, giving 6.
        Assert.Equal((4, 6, 8), (c.ScaledTicks, c.RealTicks, c.Beats));
        Assert.Equal(["Scaled time: 4 ticks", "Real time: 6 ticks", "Invocation: 8 beats", "Time scale: 1"],
            new[] { c.txtScaled, c.txtReal, c.txtBeats, c.txtTimeScale }.Select(t => t!.Value));
    }

    [Fact]
    public void Leaving_the_testbed_while_paused_does_not_freeze_the_next_scene()
    {
        using var g = StartClock();
        Tap(g, Counters(g).TimeScaleKey);
        Assert.Equal(0f, g.World.Time.TimeScale);
        SceneLoader.LoadScene(5);
        // The active scene is checked only after a frame has run, which lets the requested load
        // take place.
        g.RunFrame();
        Assert.Equal(5, g.World.Scenes.Active.BuildIndex);
        Assert.Equal(1f, g.World.Time.TimeScale);
    }
}
