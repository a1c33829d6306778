/*
 * Puts a car on a grid of roads with a motionless pursuer 60 m from the origin, tells its AI
 * driver to flee and checks that it gets away without leaving the roads. The road network is built
 * before the driver, and Flee is called once both exist. Position is sampled once a second against
 * the network's segments, using the flat distance helper.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class FleeTests
{
    private static readonly RoadGrid Grid = new(new Vector3(-400f, 0f, 400f), 9, 9, 100f);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    public void A_fleeing_driver_takes_the_roads_away_from_its_pursuer(float fromX, float fromZ)
    {
        using var w = new DriveWorld();
        var network = w.Game.Build(() => new SceneObject("Roads").AddComponent<RoadNetwork>().AddGrid(Grid));
        var pursuer = w.Game.Build(() => new SceneObject("Pursuer"));
        // The case values are a unit direction from the origin to the pursuer: (-1, 0) puts it at
        // x = -60, so the way out is +X.
        pursuer.Transform.Position = new Vector3(fromX, 0f, fromZ) * 60f;
        var car = w.Car(CarPresets.PoliceCar, new Vector3(0f, 0f, 20f));
        var driver = w.Game.Build(() => car.SceneObject.AddComponent<AiDriver>(d =>
        {
            d.TargetSpeedKmh = 60f;
            d.LaneOffset = 2.5f;
        }));
        driver.Flee(pursuer.Transform);
        var segments = network.Segments;
        var worst = 0f;
        for (var i = 0; i < 25; i++)
        {
            w.Game.RunSeconds(1);
            var p = car.Transform.Position;
            // Takes the nearest road each second and keeps the worst. The 2.5 m lane offset
            // already uses up half of the 5 m allowed below.
            worst = MathF.Max(worst, segments.Min(s => Distance(p, s)));
        }

        var away = car.Transform.Position - pursuer.Transform.Position;
        var direction = Vector3.Normalize(-new Vector3(fromX, 0f, fromZ));
        // Only distance gained directly away from the pursuer counts. At 60 km/h the car covers at
        // most about 417 m in 25 seconds, so 250 m leaves room for turns but not for circling.
        Assert.True(Vector3.Dot(away, direction) > 250f, $"only {away.Length():0} m away, at {car.Transform.Position}");
        Assert.True(worst < 5f, $"strayed {worst:0.0} m from the roads");
    }

    /// <summary>
    /// Flat distance to the closest point of a segment. Clamping t to 0..1 measures to an end point
    /// when p lies beyond the segment.
    /// </summary>
    private static float Distance(Vector3 p, RoadSegment s)
    {
        var ab = s.To - s.From;
        var t = Math.Clamp(Vector3.Dot(p - s.From, ab) / ab.LengthSquared(), 0f, 1f);
        var q = s.From + ab * t;
        return new Vector2(p.X - q.X, p.Z - q.Z).Length();
    }
}
