/*
 * Drives a car through the gates built by TrackFixture and checks the lap clock, the gate colours,
 * the stored best lap and the guide line. TrackManager's waypointCounter names the gate that is
 * due; passing it arms and colours the following ones, while other gates have no effect. The first
 * gate starts the clock and the last one stops it, stores a faster time and brings the counter
 * back to 0. Laps are timed in simulated seconds, so the expected times are ranges that leave room
 * for the frames spent inside Pass.
 */
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Modes;

public class TrackManagerTests
{
    [Fact]
    public void The_lap_clock_runs_from_the_first_gate_to_the_last_and_the_gates_show_passed_active_and_next()
    {
        using var game = TrackFixture.Start(gates: 3);
        var track = TrackFixture.Track;
        // Just the gate that is due has an active detector, which is how driving through a later
        // gate goes unnoticed.
        Assert.Equal((true, false, false), (TrackFixture.Armed(0), TrackFixture.Armed(1), TrackFixture.Armed(2)));
        Assert.Equal(TrackFixture.Active, TrackFixture.Tubes(0));
        Assert.Equal(TrackFixture.Next, TrackFixture.Tubes(1));
        Assert.All(track.waypointArray[0].GetComponentsInChildren<Light>(), l => Assert.Equal(TrackFixture.Active, l.Color));

        TrackFixture.Pass(game, 0);
        Assert.True(track.IsTiming);
        Assert.Equal((TrackFixture.Passed, TrackFixture.Active, TrackFixture.Next), (TrackFixture.Tubes(0), TrackFixture.Tubes(1), TrackFixture.Tubes(2)));
        Assert.True(track.waypointArray[0].Transform.Find(TrackManager.SoundName)!.SceneObject.GetComponent<AudioSource>()!.IsPlaying);
        game.RunSeconds(2);
        TrackFixture.Pass(game, 1);
        Assert.True(track.IsTiming, "the middle gate changes nothing in the clock");
        // With gate 2 now active, the next gate wraps round to gate 0, so it changes from the
        // passed colour to the next colour before the lap has ended.
        Assert.Equal(TrackFixture.Next, TrackFixture.Tubes(0));
        game.RunSeconds(1);
        TrackFixture.Pass(game, 2);

        Assert.False(track.IsTiming);
        Assert.Equal(0, track.waypointCounter);
        // The waits add up to 3 s, and the frames run inside the three Pass calls make up the
        // remaining tenths.
        Assert.InRange(track.lapTime, 3.1f, 3.4f);
        Assert.Equal(track.lapTime, track.bestLapTime);
        Assert.Equal(LapTimeText.Format(track.lapTime), TrackFixture.BestText.Value);
        Assert.Equal(TrackFixture.LapText.Value, TrackFixture.BestText.Value);
        Assert.Equal((true, TrackFixture.Active), (TrackFixture.Armed(0), TrackFixture.Tubes(0)));
        // The finished time has to stand still until gate 0 is passed again, so a further second
        // must not change it.
        var frozen = track.lapTime;
        game.RunSeconds(1);
        Assert.Equal(frozen, track.lapTime);
    }

    /// <summary>
    /// Take 1, 0, 2: gate 1 is ignored because gate 0 is due, gate 0 raises the counter to 1, and
    /// gate 2 is ignored because gate 1 is due, which leaves 1. In 0, 0, 2, 1 the repeated 0 and
    /// the early 2 are skipped in the same way, which leaves 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1 }, 0)]
    [InlineData(new[] { 1, 0, 2 }, 1)]
    [InlineData(new[] { 0, 0, 2, 1 }, 2)]
    public void Gates_count_only_in_order(int[] driven, int counter)
    {
        using var game = TrackFixture.Start(gates: 3);
        foreach (var gate in driven) TrackFixture.Pass(game, gate);
        Assert.Equal(counter, TrackFixture.Track.waypointCounter);
    }

    [Fact]
    public void A_body_not_tagged_player_drives_through_the_gates_without_effect()
    {
        using var game = TrackFixture.Start(gates: 3, bodyTag: "Traffic");
        TrackFixture.Pass(game, 0);
        Assert.Equal(0, TrackFixture.Track.waypointCounter);
        Assert.False(TrackFixture.Track.IsTiming);
    }

    [Fact]
    public void The_best_lap_stays_through_a_slower_lap_and_across_visits_and_only_a_faster_one_replaces_it()
    {
        // The three games share one data directory, which is how the best lap outlives each of
        // them.
        var dir = TestGame.NewDataDir();
        try
        {
            float best;
            // The block disposes of this game before the next one opens the same directory.
            using (var game = TrackFixture.Start(gates: 2, dataDir: dir))
            {
                Assert.Equal(TrackManager.NoBestLap, TrackFixture.Track.bestLapTime);
                Lap(game, 2.0);
                best = TrackFixture.Track.bestLapTime;
                var shown = TrackFixture.BestText.Value;
                Lap(game, 4.0);
                Assert.Equal(best, TrackFixture.Track.bestLapTime);
                Assert.Equal(shown, TrackFixture.BestText.Value);
                // The slower lap does appear as the lap time, so the unchanged best text is not
                // just a display that failed to update.
                Assert.NotEqual(shown, TrackFixture.LapText.Value);
            }
            using (var again = TrackFixture.Start(gates: 2, dataDir: dir))
            {
                // The best lap is stored in hundredths of a second, so a time of 2.117 comes back
                // as 2.12. The last argument compares to three decimals.
                Assert.Equal(MathF.Round(best * 100f) / 100f, TrackFixture.Track.bestLapTime, 3);
                Assert.Equal(LapTimeText.Format(TrackFixture.Track.bestLapTime), TrackFixture.BestText.Value);
                Lap(again, 1.0);
                Assert.True(TrackFixture.Track.bestLapTime < best);
            }
            // Declared inside the try block, so this game is disposed of before the finally block
            // deletes its directory.
            using var third = TrackFixture.Start(gates: 2, dataDir: dir);
            Assert.InRange(TrackFixture.Track.bestLapTime, 1.0f, 1.3f);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_one_gate_track_times_each_lap_from_one_pass_to_the_next_and_never_keeps_an_untimed_lap()
    {
        using var game = TrackFixture.Start(gates: 1);
        // The single gate is both first and last. On this first pass no clock is running, so there
        // is no lap to keep and timing merely begins.
        TrackFixture.Pass(game, 0);
        Assert.Equal(TrackManager.NoBestLap, TrackFixture.Track.bestLapTime);
        Assert.True(TrackFixture.Track.IsTiming);
        game.RunSeconds(2);
        TrackFixture.Pass(game, 0);
        Assert.InRange(TrackFixture.Track.bestLapTime, 2.0f, 2.3f);
        // The pass that ends one lap also starts the next, so the clock is still running, unlike
        // on a track of several gates.
        Assert.True(TrackFixture.Track.IsTiming);
    }

    /// <summary>
    /// Minutes are not split off: 83.456 stays in seconds and rounds to 83.46.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.50 sec")]
    [InlineData(0f, "0.00 sec")]
    [InlineData(83.456f, "83.46 sec")]
    [InlineData(999f, "999.00 sec")]
    public void Times_show_two_decimals_and_sec(float seconds, string shown) => Assert.Equal(shown, LapTimeText.Format(seconds));

    [Fact]
    public void A_track_without_gates_switches_itself_off()
    {
        using var game = TrackFixture.Start(gates: 0);
        Assert.False(LevelScene.Named(TrackManager.ObjectName).ActiveSelf);
        Assert.DoesNotContain(game.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_guide_line_samples_each_gate_piece_between_its_anchors_and_later_starts_are_switched_off()
    {
        using var game = TrackFixture.Start(gates: 3);
        var line = LevelScene.Named(TrackManager.ObjectName).GetComponent<WaypointRenderer>()!;
        Assert.Equal(3, line.amountOfFullPaths);
        // Three pieces of five samples each make 15 points.
        Assert.Equal(15, line.lineRenderer!.PositionCount);
        // Piece 0 runs from (0,0,0) over (25,0,10) to (50,0,0): t = 0.1, 0.3, 0.5, 0.7, 0.9.
        float[] ts = [0.1f, 0.3f, 0.5f, 0.7f, 0.9f];
        for (var s = 0; s < 5; s++)
        {
            var t = ts[s];
            var expected = WaypointRenderer.CalculateQuadraticBezierPoint(t, new(0f, 0f, 0f), new(25f, 0f, 10f), new(50f, 0f, 0f));
            Assert.Equal(expected, line.positions[s]);
            Assert.Equal(expected, line.lineRenderer.GetPosition(s));
        }
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5 × 25 + 0.25 × 50 = 25 and z =
        // 0.5 × 10 = 5.
        Assert.Equal(new System.Numerics.Vector3(25f, 0f, 5f), line.positions[2]);
        Assert.Equal([true, false, false], line.startingPoints.Select(p => p.ActiveSelf));
        // The second piece still starts at its own (switched off) start anchor.
        Assert.Equal(WaypointRenderer.CalculateQuadraticBezierPoint(0.1f, new(50f, 0f, 0f), new(75f, 0f, 10f), new(100f, 0f, 0f)), line.positions[5]);
    }

    /// <summary>
    /// Suits two-gate tracks, where gate 0 starts the clock and gate 1 stops it. The measured lap
    /// is a little longer than the seconds given, because the frames inside Pass count too.
    /// </summary>
    private static void Lap(TestGame game, double seconds)
    {
        TrackFixture.Pass(game, 0);
        game.RunSeconds(seconds);
        TrackFixture.Pass(game, 1);
    }
}
