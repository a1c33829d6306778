/*
 * Drives the circuit of the free roam scene by moving the car from place to place and reading the
 * track, its minimap markers and the two time texts. One test passes the gates in order for a
 * whole lap; the other starts a lap and then interrupts it in one of several ways. Both go through
 * a gate with Through, and DistanceToRing measures positions against the ring on the map. Each
 * test starts its own game, and gates count only in order, so the sequence of calls matters.
 */
using System.Numerics;
using SirenCity.Content.FreeRoam;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Content.Tests.FreeRoam;

public class CircuitSceneTests
{
    /// <summary>
    /// The steps build on one another: the layout is checked first, then a gate out of turn, then
    /// the full lap, and last the stored result. Moving the car earlier would disturb the marker
    /// colours and the hidden clock that the first checks expect.
    /// </summary>
    [Fact]
    public void The_ring_carries_a_circuit_of_neon_gates_whose_lap_clock_runs_from_the_first_gate_to_the_last_and_keeps_the_best_lap()
    {
        using var game = FreeRoamScene.Start();
        var track = GameWorld.FindFirstObjectOfType<TrackManager>()!;
        Assert.Equal(CircuitBuilder.GateCount, track.waypointArray.Length);
        foreach (var gate in track.waypointArray)
        {
            // Every gate stands on the ring's centre line, with its parts and its place on the minimap.
            Assert.InRange(DistanceToRing(gate.Transform.Position), 0f, 0.5f);
            foreach (var part in new[] { TrackManager.NeonPipesName, TrackManager.DetectorName, TrackManager.LightsName, TrackManager.SoundName, "p0", "pm0", "p1" })
                Assert.NotNull(gate.Transform.Find(part));
            Assert.NotNull(gate.GetComponent<MinimapMarker>());
        }
        Assert.Equal(CircuitBuilder.Active, track.waypointArray[0].GetComponent<MinimapMarker>()!.Color);
        Assert.Equal(CircuitBuilder.Next, track.waypointArray[1].GetComponent<MinimapMarker>()!.Color);
        // Only the gate to pass stays on the map's edge from afar, so the circuit can always be found.
        Assert.Equal([true, false], track.waypointArray.Take(2).Select(g => g.GetComponent<MinimapMarker>()!.ClampToEdge));
        // The guide line follows the ring all the way round, down the clockwise carriageway.
        var line = track.GetComponent<LineRenderer>()!;
        Assert.Equal(CircuitBuilder.GateCount * CircuitBuilder.LineSamples, line.PositionCount);
        for (var i = 0; i < line.PositionCount; i++) Assert.InRange(DistanceToRing(line.GetPosition(i)), 3f, CircuitBuilder.CarriagewayOffset + 0.1f);
        // Inactive children are included so that lights switched off at this moment are checked
        // too.
        Assert.All(track.waypointArray.SelectMany(g => g.GetComponentsInChildren<Light>(includeInactive: true)), l => Assert.Equal(track.lightRange, l.Range));

        var lap = FreeRoamScene.Named("lapTime_UI").GetComponent<Text>()!;
        var best = FreeRoamScene.Named("bestLapTime_UI").GetComponent<Text>()!;
        // No lap, no clock: it shows once the first gate is passed.
        Assert.False(lap.SceneObject.ActiveInHierarchy);
        // Out of order first: the third gate does nothing.
        Through(game, track, 2);
        // The counter holds the index of the gate to pass next, so it stays at 0 until the first
        // gate is taken.
        Assert.Equal(0, track.waypointCounter);
        Assert.False(lap.SceneObject.ActiveInHierarchy);
        for (var i = 0; i < CircuitBuilder.GateCount; i++)
        {
            Through(game, track, i);
            // After the last gate the remainder brings the counter back to 0, ready for another
            // lap.
            Assert.Equal((i + 1) % CircuitBuilder.GateCount, track.waypointCounter);
            Assert.False(track.waypointArray[i].GetComponent<MinimapMarker>()!.ClampToEdge);
            if (i == 0) Assert.True(track.IsTiming);
            Assert.True(lap.SceneObject.ActiveInHierarchy, $"the clock is up after gate {i + 1}");
            game.RunSeconds(0.5);
        }
        Assert.False(track.IsTiming);
        // The finished lap's time stays up a while to be read, then the clock goes.
        Assert.True(lap.SceneObject.ActiveInHierarchy);
        // The loop already ran 0.5 s after the last gate, so this ends half a second beyond the
        // time the finished lap stays up.
        game.RunSeconds(LapClockShown.FinishedLapSeconds);
        Assert.False(lap.SceneObject.ActiveInHierarchy);
        // Eleven stretches from the first gate to the last, each 0.5 s and the 12 frames of a pass.
        Assert.InRange(track.bestLapTime, 7.5f, 7.9f);
        Assert.Equal(LapTimeText.Format(track.bestLapTime), best.Value);
        Assert.Equal(best.Value, lap.Value);
        // The preference keeps whole hundredths of a second, so a lap of 7.7 s is stored as 770.
        Assert.Equal((int)MathF.Round(track.bestLapTime * 100f), PreferenceKeys.BestLapTime.Read());
    }

    [Theory]
    [InlineData("drives on along the ring")]
    [InlineData("leaves the ring")]
    [InlineData("starts a mission")]
    [InlineData("starts a pursuit")]
    public void A_lap_is_given_up_and_its_clock_hidden_when_the_player_leaves_the_circuit_or_starts_a_mission(string what)
    {
        using var game = FreeRoamScene.Start();
        var track = GameWorld.FindFirstObjectOfType<TrackManager>()!;
        var clock = FreeRoamScene.Named("LapClock");
        // Two gates put the lap under way with gate index 2 next, so each case begins between
        // index 1 and index 2.
        Through(game, track, 0);
        Through(game, track, 1);
        Assert.True(track.IsTiming);
        Assert.True(clock.ActiveInHierarchy);

        var from = track.waypointArray[1].Transform.Position;
        var to = track.waypointArray[2].Transform.Position;
        switch (what)
        {
            case "drives on along the ring":
                // Halfway to the next gate and facing it, the car is still on the circuit. This is
                // the case that must keep the lap, which shows that the others do not lose it
                // merely because the car moved.
                FreeRoamScene.MoveCar(game, Vector3.Lerp(from, to, 0.5f), to - from);
                break;
            case "leaves the ring":
                // Into the town inside the ring, well off the circuit's line.
                var inward = Vector3.Normalize(Vector3.Cross(to - from, Vector3.UnitY));
                if (DistanceToRing(from + inward * 10f) < 9f) inward = -inward;
                FreeRoamScene.MoveCar(game, from + inward * 90f);
                break;
            case "starts a mission":
                FreeRoamScene.Manager.levelForInstantiate = FreeRoamScene.Template("Alarm sweep");
                game.RunFrame();
                FreeRoamScene.Manager.FreeModeLevelStart();
                break;
            case "starts a pursuit":
                EndlessMode.instance!.SetMission();
                break;
        }
        game.RunFrames(2);

        // The timing and the visible clock must agree: both go on in the driving case, both stop
        // in the other three. An unfinished lap sets no best time in any of them.
        var kept = what == "drives on along the ring";
        Assert.Equal(kept, track.IsTiming);
        Assert.Equal(kept, clock.ActiveInHierarchy);
        Assert.Equal(TrackManager.NoBestLap, track.bestLapTime);
    }

    /// <summary>
    /// Sets the car 8 units before the gate, in it and 8 units past it, facing the gate's forward
    /// direction. The three moves let the game see an approach, a pass and an exit, and they make
    /// up the 12 frames counted in the lap time.
    /// </summary>
    private static void Through(Testing.TestGame game, TrackManager track, int gate)
    {
        var at = track.waypointArray[gate].Transform;
        FreeRoamScene.MoveCar(game, at.Position - at.Forward * 8f, at.Forward);
        FreeRoamScene.MoveCar(game, at.Position, at.Forward);
        FreeRoamScene.MoveCar(game, at.Position + at.Forward * 8f, at.Forward);
    }

    /// <summary>
    /// Gives the distance on the ground from a point to the nearest side of the closed ring; height
    /// is left out of the result. Neighbouring corners must differ, because the side's squared
    /// length is a divisor.
    /// </summary>
    private static float DistanceToRing(Vector3 p)
    {
        var ring = CityMap.RingCorners();
        var best = float.MaxValue;
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            var ab = b - a;
            // Clamping keeps the nearest point on the side itself. For a side from (0,0,0) to
            // (10,0,0) and a point at (13,0,4), t is 1.3 and becomes 1, so the distance is 5,
            // measured from the end.
            var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var q = a + ab * t;
            best = MathF.Min(best, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z)));
        }
        return best;
    }
}
