/*
 * Runs thirty traffic cars on a seven-by-seven road grid for ninety simulated seconds and judges
 * their driving from statistics, not from exact paths. The scene is built first, the player's car
 * is added, and the spawn is checked after a single frame. Then each car is sampled once a second:
 * its position is projected onto the closest road segment, which gives the distance from the
 * centre line and the side it drives on. The limits at the end leave room for a few cars that cut
 * a corner or get stuck.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class TrafficTests
{
    private const float RoadWidth = 10f;

    private static readonly RoadGrid Grid = new(new Vector3(-300f, 0f, 300f), 7, 7, 100f, RoadWidth);

    /// <summary>
    /// Projects the point onto each segment and keeps the closest; on a tie the earlier segment
    /// stays. Height is ignored in the distance. Segments must have length, because the projection
    /// divides by it. An empty list gives float.MaxValue, with the point itself as nearest.
    /// </summary>
    private static float DistanceToRoad(Vector3 p, List<RoadSegment> roads, out Vector3 along, out Vector3 nearest)
    {
        var best = float.MaxValue;
        along = Vector3.UnitX;
        nearest = p;
        foreach (var s in roads)
        {
            var ab = s.To - s.From;
            // For a segment from (0,0,0) to (100,0,0) and a point at (30,0,2.5), this is 3000 /
            // 10000 = 0.3, so the nearest point is (30,0,0) and the distance 2.5. The clamp keeps
            // points beyond an end measured to that end.
            var t = Math.Clamp(Vector3.Dot(p - s.From, ab) / ab.LengthSquared(), 0f, 1f);
            var q = s.From + ab * t;
            var d = new Vector2(p.X - q.X, p.Z - q.Z).Length();
            if (d >= best) continue;
            best = d;
            along = Vector3.Normalize(ab);
            nearest = q;
        }
        return best;
    }

    [Fact]
    public void Thirty_traffic_cars_wander_the_grid_in_their_own_lanes()
    {
        using var w = new DriveWorld();
        var traffic = w.Game.Build(() =>
        {
            var network = new SceneObject("Roads").AddComponent<RoadNetwork>();
            network.AddGrid(Grid);
            var templates = new SceneObject("Templates");
            var template = CarBuilder.Build(CarPresets.PoliceCar, "TrafficCar", new Vector3(0f, -20f, 0f), Quaternion.Identity, templates.Transform).SceneObject;
            // Switched off inside the build step, before its callbacks can run, so the template
            // only serves for copying.
            template.SetActive(false);
            return new SceneObject("Traffic").AddComponent<TrafficSystem>(t =>
            {
                t.Network = network;
                t.Templates.Add(template);
                t.Count = 30;
                t.SpeedKmh = 40f;
            });
        });
        var player = w.Car(CarPresets.PoliceCar, Grid.Junction(3, 3) + new Vector3(30f, 0f, 2.5f), headingDegrees: -90f, name: "Player");
        w.Game.RunFrame();
        Assert.Equal(30, traffic.Cars.Count);
        Assert.All(traffic.Cars, c => Assert.True(Vector3.Distance(c.Transform.Position, player.Transform.Position) >= traffic.Spacing, "a car was spawned on top of the player's"));
        Assert.All(traffic.Cars, c => Assert.True(c.CompareTag("Traffic")));
        var roads = Grid.ToSegments();
        var starts = traffic.Cars.Select(c => c.Transform.Position).ToArray();
        var travelled = new float[starts.Length];
        var last = (Vector3[])starts.Clone();
        var samples = 0;
        var offRoad = 0;
        var rightSide = 0;
        var straightSamples = 0;
        for (var second = 0; second < 90; second++)
        {
            w.Game.RunSeconds(1);
            for (var i = 0; i < traffic.Cars.Count; i++)
            {
                var car = traffic.Cars[i];
                var p = car.Transform.Position;
                travelled[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
                samples++;
                if (DistanceToRoad(p, roads, out var along, out var nearest) > RoadWidth / 2f) offRoad++;
                // Away from junctions, the lane is to the right of the centre line in the direction of travel.
                var heading = car.Transform.Forward;
                // The absolute value accepts both directions along a segment; 0.95 allows about 18
                // degrees of turn. Slow cars are left out of the lane check.
                if (MathF.Abs(Vector3.Dot(heading, along)) < 0.95f || car.Vehicle!.CurrentSpeedKmh < 10f) continue;
                var sideOfJunction = (p - Grid.Origin) / Grid.Spacing;
                // Both axes must be close to a grid line, since a car on a straight road is close
                // to one all the time. At (150, 2.5) from the origin the distances are 50 and 2.5,
                // so it counts as straight road.
                var nearJunction = MathF.Abs(sideOfJunction.X - MathF.Round(sideOfJunction.X)) * Grid.Spacing < 12f
                    && MathF.Abs(sideOfJunction.Z - MathF.Round(sideOfJunction.Z)) * Grid.Spacing < 12f;
                if (nearJunction) continue;
                straightSamples++;
                // A quarter turn to the right on the ground: heading (0,0,-1) gives (1,0,0).
                var right = new Vector3(-heading.Z, 0f, heading.X);
                if (Vector3.Dot(p - nearest, right) > 0.5f) rightSide++;
            }
        }

        // Ninety rounds of thirty cars make 2700 samples, so at most 27 may be off the road.
        Assert.True(offRoad <= samples / 100, $"{offRoad} of {samples} samples off the road");
        Assert.True(rightSide >= straightSamples * 0.95f, $"only {rightSide} of {straightSamples} samples in the right-hand lane");
        // Three cars may fall short of 300 m, which is an average of only 12 km/h.
        Assert.True(travelled.Count(d => d > 300f) >= 27, $"distances: {string.Join(", ", travelled.Select(d => d.ToString("0")))}");
        Assert.All(traffic.Cars, c => Assert.True(Vector3.Dot(c.Transform.Up, Vector3.UnitY) > 0.9f, $"{c.SceneObject.Name} is not upright"));
    }
}
