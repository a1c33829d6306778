/*
 * Drives one car round a fixed city loop at two frame rates and checks lap time, speed, distance
 * from the centre line and side of the road. Turns holds the corners, LoopJunctions expands them
 * into every junction on the way, and that list serves both as the driver's waypoints and as the
 * line the car is measured against. Measuring starts when the car first passes a gate on the first
 * street, which leaves out pulling away from rest.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class AiLapTests
{
    private const float Spacing = 110f;
    private const float RoadWidth = 10f;
    private const float SpeedKmh = 60f;

    /// <summary>A loop of 18 blocks (1,980 m) through a 6 x 5 grid, with left and right turns, as the junctions a route would list.</summary>
    private static readonly (int Column, int Row)[] Turns = [(0, 0), (5, 0), (5, 4), (3, 4), (3, 2), (0, 2), (0, 0)];

    private static readonly RoadGrid Grid = new(Vector3.Zero, 6, 5, Spacing, RoadWidth);

    /// <summary>
    /// Walks each leg from its start up to, but not including, its end, so a corner is added once,
    /// by the leg that leaves it. (0, 0) to (5, 0) gives columns 0 to 4. The last corner is added
    /// after the loop, which makes 19 points for 18 blocks. A leg must run along one axis, since a
    /// diagonal one would overshoot.
    /// </summary>
    private static List<Vector3> LoopJunctions()
    {
        var points = new List<Vector3>();
        for (var i = 0; i + 1 < Turns.Length; i++)
        {
            var (c0, r0) = Turns[i];
            var (c1, r1) = Turns[i + 1];
            var steps = Math.Abs(c1 - c0) + Math.Abs(r1 - r0);
            for (var s = 0; s < steps; s++)
            {
                points.Add(Grid.Junction(c0 + Math.Sign(c1 - c0) * s, r0 + Math.Sign(r1 - r0) * s));
            }
        }
        points.Add(Grid.Junction(0, 0));
        return points;
    }

    /// <summary>
    /// Shortest ground distance from p to any stretch of the line. Neighbouring points must differ,
    /// and a line of fewer than two points gives float.MaxValue.
    /// </summary>
    private static float DistanceToLine(Vector3 p, List<Vector3> line)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var q = a + ab * t;
            best = MathF.Min(best, MathF.Sqrt((p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z)));
        }
        return best;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void A_driver_laps_the_city_at_60_on_its_side_of_the_road_at_any_frame_rate(int fps)
    {
        using var w = new DriveWorld(1f / fps);
        var line = LoopJunctions();
        var length = 0f;
        for (var i = 0; i + 1 < line.Count; i++) length += Vector3.Distance(line[i], line[i + 1]);
        Assert.InRange(length, 1979f, 1981f);

        var start = Grid.Junction(0, 0) + new Vector3(15f, 0f, RoadWidth / 4f);
        var car = w.Car(CarPresets.PoliceCar, start, headingDegrees: -90f);
        var driver = w.Game.Build(() => car.SceneObject.AddComponent<AiDriver>(d =>
        {
            // The driver gets a copy, because line is still needed unchanged to measure the car's
            // distance from it.
            d.Waypoints = new List<Vector3>(line);
            d.TargetSpeedKmh = SpeedKmh;
            d.LaneOffset = RoadWidth / 4f;
            d.Loop = true;
        }));

        // A timing gate across the first street, 60 m after the start corner.
        var gateX = Grid.Junction(0, 0).X + 60f;
        var crossings = new List<double>();
        var worst = 0f;
        var wrongSide = 0;
        var previousX = car.Transform.Position.X;
        var top = 0f;
        // Three crossings bound two full laps. The time limit ends the loop if the car gets stuck,
        // and the count check below then reports it.
        while (crossings.Count < 3 && w.Game.World.Time.Elapsed < 500)
        {
            w.Game.RunFrame();
            var p = car.Transform.Position;
            // Counts a pass from west to east between two frames. The limit on Z keeps out the
            // parallel streets, which are 110 m or more away.
            if (previousX < gateX && p.X >= gateX && MathF.Abs(p.Z) < RoadWidth) crossings.Add(w.Game.World.Time.Elapsed);
            previousX = p.X;
            if (crossings.Count == 0) continue;
            worst = MathF.Max(worst, DistanceToLine(p, line));
            top = MathF.Max(top, car.CurrentSpeedKmh);
            // On the first street, eastbound, the right-hand side is +Z.
            if (MathF.Abs(p.X - gateX) < 20f && p.Z < 0f && MathF.Abs(p.Z) < RoadWidth) wrongSide++;
        }

        Assert.True(crossings.Count == 3, $"only {crossings.Count} gate crossings by {w.Game.World.Time.Elapsed:0} s");
        // 1,980 m at 16.7 m/s is about 119 s, so a lap may take up to about 154 s with its
        // corners.
        var expected = length / (SpeedKmh / 3.6f);
        foreach (var lap in new[] { crossings[1] - crossings[0], crossings[2] - crossings[1] })
        {
            // Cruising at 60 with a slow-down for each of the six corners.
            Assert.InRange(lap, expected, expected * 1.3);
        }
        // Half the road width is 5 m and the lane runs 2.5 m from the centre, so the car may stray
        // about 2.5 m outward from its lane.
        Assert.True(worst < RoadWidth / 2f, $"the car strayed {worst:0.0} m from the centre line");
        Assert.Equal(0, wrongSide);
        Assert.InRange(top, SpeedKmh * 0.95f, SpeedKmh * 1.05f);
        Assert.Equal(0, car.ResetCount);
        Assert.True(driver.Laps >= 2);
    }
}
