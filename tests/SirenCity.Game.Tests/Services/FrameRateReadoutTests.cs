/*
 * Runs both read-outs on a clock with a fixed frame time, so the expected rate is exact: 1/40 s
 * must read as 40 frames a second. EasyFramerateCounter works from the game's own frames, while
 * ShowFPS shows what the DevicePerformance service reports and needs it started beforehand. Tests
 * build the components in a scene, run frames and compare the text.
 */
using SirenCity.Engine;
using SirenCity.Services.Performance;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Services;

/// <summary>The two frame-rate read-outs: the smoothed counter's colours and lines, and the device performance service's numbers.</summary>
public class FrameRateReadoutTests
{
    /// <summary>
    /// The rows sit one frame either side of a target of 30, because yellow applies only when the
    /// rate equals the target.
    /// </summary>
    [Theory]
    [InlineData(29, "<color=#ff0000ff>")]
    [InlineData(30, "<color=#ffff00ff>")]
    [InlineData(31, "<color=#00ff00ff>")]
    public void The_counter_is_red_below_yellow_at_and_green_above_the_target(int fps, string tag) =>
        Assert.Equal(tag, EasyFramerateCounter.ColourTag(fps, 30f));

    [Fact]
    public void The_counter_smooths_the_frame_time_shows_the_details_and_its_key_hides_it()
    {
        using var game = new TestGame(frameTime: 1f / 40f);
        game.World.Screen.ReportSize(1280, 720);
        var text = game.Build(() =>
        {
            var obj = new SceneObject("Counter");
            var t = obj.AddComponent<Text>();
            obj.AddComponent<EasyFramerateCounter>(c => c.FramerateCounterText = t);
            return t;
        });
        // Three seconds are 120 frames at this rate, enough for the smoothed value to settle on
        // 40.
        game.RunSeconds(3);
        Assert.StartsWith("CPU: ", text.Value, StringComparison.Ordinal);
        Assert.Contains(" cores \nRAM: ", text.Value, StringComparison.Ordinal);
        Assert.Contains(" VRAM :", text.Value, StringComparison.Ordinal);
        Assert.Contains("\n\nQuality Settings: High\nDisplay: 1280 x 720", text.Value, StringComparison.Ordinal);
        Assert.EndsWith("FPS: <color=#00ff00ff>40</color>", text.Value, StringComparison.Ordinal);

        // The key toggles: the first press must empty the text and the second bring it back. Two
        // frames are run after each press so that the change reaches the text.
        game.Press(Key.F3);
        game.RunFrames(2);
        Assert.Equal("", text.Value);
        game.Press(Key.F3);
        game.RunFrames(2);
        Assert.EndsWith("</color>", text.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_details_only_the_rate_is_shown()
    {
        using var game = new TestGame(frameTime: 1f / 20f);
        var counter = game.Build(() => new SceneObject("Counter").AddComponent<EasyFramerateCounter>(c =>
        {
            c.PcSpecs = false;
            c.QualitySpecs = false;
        }));
        // TextFor is called directly with 20, and no frame has run, so the layout is tested apart
        // from the smoothing. With both detail groups off, no blank lines may remain before the
        // rate.
        Assert.Equal("FPS: <color=#ff0000ff>20</color>", counter.TextFor(20));
    }

    /// <summary>
    /// Makes one child object per text line and hands all three to ShowFPS while it is being added,
    /// so the fields are filled before it first runs.
    /// </summary>
    private static (Text Target, Text Current, Text Refresh, ShowFPS Show) Readout(TestGame game) => game.Build(() =>
    {
        var obj = new SceneObject("Performance");
        Text Line(string name) => new SceneObject(name, obj.Transform).AddComponent<Text>();
        var (target, current, refresh) = (Line("TargetFPS"), Line("CurrentFPS"), Line("RefreshRate"));
        var show = obj.AddComponent<ShowFPS>(s => (s.TargetFPS, s.CurrentFPS, s.RefreshRate) = (target, current, refresh));
        return (target, current, refresh, show);
    });

    /// <summary>
    /// The frame time of 1/50 s gives an average of 50.00, shown with two decimals. Target and
    /// refresh rate both read 60, so neither is derived from the measured rate.
    /// </summary>
    [Fact]
    public void The_performance_readout_shows_the_services_average_the_target_and_the_refresh_rate()
    {
        using var game = new TestGame(frameTime: 1f / 50f);
        DevicePerformance.Start(game.World);
        var r = Readout(game);
        game.RunSeconds(3);
        Assert.Equal("50.00", r.Current.Value);
        Assert.Equal("60", r.Target.Value);
        Assert.Equal("60", r.Refresh.Value);
        Assert.True(r.Show.Enabled);
    }

    /// <summary>
    /// Covers a service that was never started and one that was started but is inactive. Both must
    /// end the same way: a log line, a disabled component and an empty text, not a stale or zero
    /// rate.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_active_service_the_readout_logs_and_turns_itself_off(bool serviceStarted)
    {
        using var game = new TestGame();
        if (serviceStarted) DevicePerformance.Start(game.World).IsActive = false;
        var r = Readout(game);
        game.RunFrames(3);
        Assert.True(game.Logged(ShowFPS.NotActiveLine));
        Assert.False(r.Show.Enabled);
        Assert.Equal("", r.Current.Value);
    }
}
