/*
 * Runs the shared city forward in time and samples its walkers and traffic lights. The tests use
 * the same game, and its clock runs on from one to the next, so each starts from the state it
 * finds: the walkers' current positions, or a wait until the light shows the wanted colour.
 * Walkers are sampled once a second and lights every half second, and the rules must hold at each
 * sample. OnPavement decides whether a walker's position is allowed.
 */
using System.Numerics;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Content.World;
using SirenCity.Engine;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>What moves in the city: pedestrians pacing the pavements and the traffic lights' cycle.</summary>
public class CityLifeTests(CityFixture fixture) : IClassFixture<CityFixture>
{
    private CityWorld City => fixture.City;

    [Fact]
    public void Pedestrians_walk_up_and_down_and_never_leave_the_pavement()
    {
        Assert.Equal(CityPedestrians.DefaultCount, City.Pedestrians.Count);
        // Taken now rather than assumed, because another test of the class may already have moved
        // the walkers.
        var start = City.Pedestrians.Select(w => w.Transform.Position).ToArray();
        var turned = new bool[start.Length];
        var farthest = new float[start.Length];
        var off = new List<string>();
        // Long enough for every walker to reach an end of its stretch at least once.
        for (var second = 0; second < 70; second++)
        {
            fixture.Game.RunSeconds(1.0);
            for (var i = 0; i < City.Pedestrians.Count; i++)
            {
                var w = City.Pedestrians[i];
                // Once set, the mark stays. A turn that starts and ends between two samples is not
                // seen, and the check after the loop asks for more than half the walkers, not all
                // of them.
                turned[i] |= w.IsTurning;
                var p = w.Transform.Position;
                // Keeps the greatest distance so far, since a walker that has turned back may end
                // up close to its start.
                farthest[i] = MathF.Max(farthest[i], Vector3.Distance(p, start[i]));
                if (!OnPavement(p)) off.Add($"walker {i} at {p} after {second + 1} s");
            }
        }
        Assert.True(off.Count == 0, string.Join("; ", off.Take(5)));
        Assert.All(farthest, d => Assert.True(d > 10f, $"a walker got only {d:0.#} m from where it started"));
        Assert.True(turned.Count(t => t) > City.Pedestrians.Count / 2, $"{turned.Count(t => t)} walkers turned round");
        Assert.All(City.Pedestrians, w => Assert.Equal("Walk", w.SceneObject.GetComponent<Animator>()!.CurrentStateName));
    }

    [Fact]
    public void The_lights_change_in_turn_and_never_show_green_both_ways()
    {
        var signals = City.Signals;
        Assert.True(signals.Heads.Count > 80, $"{signals.Heads.Count} traffic lights");
        var greenNorthSouth = false;
        var greenEastWest = false;
        // Two full cycles in half-second steps: a 60 s cycle would give 240. Starting at any point
        // of the cycle, the run still passes through every phase.
        var steps = (int)(signals.CycleSeconds * 2f / 0.5f);
        for (var i = 0; i < steps; i++)
        {
            fixture.Game.RunSeconds(0.5);
            Assert.False(signals.NorthSouth == TrafficLightModel.Signal.Green && signals.EastWest == TrafficLightModel.Signal.Green);
            greenNorthSouth |= signals.MayPass(Compass.North);
            greenEastWest |= signals.MayPass(Compass.East);
            // One north-south head is compared with the controller's state; the lit lamp is
            // recognised by its material's name ending in "On".
            var head = signals.Heads.First(h => h.NorthSouth);
            var lit = head.Lamps.Count(r => r!.SharedMaterial!.Name.EndsWith("On", StringComparison.Ordinal));
            Assert.Equal(1, lit);
            // The signal's enum value is also the index into Lamps, so reordering either one
            // without the other breaks this check.
            var showing = (int)signals.NorthSouth;
            Assert.EndsWith("On", head.Lamps[showing]!.SharedMaterial!.Name, StringComparison.Ordinal);
        }
        Assert.True(greenNorthSouth && greenEastWest);
    }

    [Fact]
    public void Drivers_are_told_where_to_stop_for_a_red_light_ahead()
    {
        var signals = City.Signals;
        var junction = CityMap.Junction(CityMap.AvenueColumn, 3);
        // 30 m south of the junction in the northbound lane of the avenue, and a car already in the box.
        var approaching = junction + new Vector3(5f, 0f, 30f);
        var inside = junction + new Vector3(5f, 0f, 2f);
        // Waits for up to 60 s of game time, as the cycle may be anywhere when the test begins;
        // running out of time fails the test.
        Assert.True(fixture.Game.RunUntil(() => signals.NorthSouth == TrafficLightModel.Signal.Red, 60));
        Assert.True(signals.StopAhead(approaching, Compass.North, 40f, out var distance));
        // The stop line: the crossing street's half width and the gap short of it.
        Assert.Equal(30f - CityMap.StreetWidth * 0.5f - TrafficSignals.StopLineGap, distance, 0.01f);
        // The light is still red, but the stop line is farther off than the 10 m looked ahead, so
        // there is nothing to report yet.
        Assert.False(signals.StopAhead(approaching, Compass.North, 10f, out _));
        // A car 2 m from the middle is past its stop line and must be free to leave the junction,
        // even on red.
        Assert.False(signals.StopAhead(inside, Compass.North, 40f, out _));
        Assert.True(fixture.Game.RunUntil(() => signals.NorthSouth == TrafficLightModel.Signal.Green, 60));
        Assert.False(signals.StopAhead(approaching, Compass.North, 40f, out _));
        // East-west traffic waits while the avenue has green.
        Assert.True(signals.StopAhead(junction + new Vector3(-40f, 0f, 2.5f), Compass.East, 50f, out _));
    }

    /// <summary>
    /// True for a point inside a block, outside that block's interior and within 1 cm of kerb
    /// height. The first block that contains the point decides.
    /// </summary>
    private static bool OnPavement(Vector3 p)
    {
        foreach (var block in CityMap.Blocks)
        {
            if (!block.Contains(p)) continue;
            var (min, max) = block.Interior;
            // The interior is shrunk by 1 cm on each side, so a walker right on its border still
            // counts as on the pavement: with an edge at x = 50, 49.995 passes and 49.98 does not.
            var inInterior = p.X > min.X + 0.01f && p.X < max.X - 0.01f && p.Z > min.Y + 0.01f && p.Z < max.Y - 0.01f;
            return !inInterior && MathF.Abs(p.Y - StreetKit.KerbHeight) < 0.01f;
        }
        // A point in no block is out on the roadway, or beyond the city.
        return false;
    }
}
