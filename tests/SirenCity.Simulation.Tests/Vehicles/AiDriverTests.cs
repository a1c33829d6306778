/*
 * Puts police cars with an AiDriver into a simulated world and checks the driving from the
 * outside, by position, speed and waypoint index. The drivers get their path in different ways: a
 * route found on a road graph, a fixed list of waypoints, or wandering over a road network. Each
 * test builds the world and cars first, then runs frames and either waits for an end state or
 * gathers the worst values on the way. The limits are loose enough for real vehicle motion, so a
 * changed tuning value can break them without a logic error.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class AiDriverTests
{
    [Fact]
    public void A_driver_on_a_found_route_stops_at_its_end()
    {
        using var w = new DriveWorld();
        var grid = new RoadGrid(Vector3.Zero, 5, 5, 80f);
        var network = w.Game.Build(() => new SceneObject("Roads").AddComponent<RoadNetwork>().AddGrid(grid));
        var path = new RoutePath();
        // The junctions are 80 m apart, so 40 m puts the goal in the middle of a block and the
        // route has to end between two junctions.
        var goal = grid.Junction(4, 3) + new Vector3(0f, 0f, 40f);
        Assert.True(network.Graph.FindRoute(grid.Junction(0, 0), goal, LaneKinds.Road, 60f, path));
        // A heading of -90 degrees faces +X, along the first street.
        var car = w.Car(CarPresets.PoliceCar, grid.Junction(0, 0), headingDegrees: -90f);
        var driver = w.Game.Build(() => car.SceneObject.AddComponent<AiDriver>(d =>
        {
            d.Loop = false;
            d.TargetSpeedKmh = 50f;
        }));
        driver.SetRoute(path);

        // Finishing the route and standing still are separate conditions, because the car may
        // still be rolling when the driver reports that it is done.
        Assert.True(w.Game.RunUntil(() => driver.IsFinished && MathF.Abs(car.CurrentSpeedKmh) < 1f, 120), $"at {car.Transform.Position}");
        var p = car.Transform.Position;
        Assert.InRange(new Vector2(p.X - goal.X, p.Z - goal.Z).Length(), 0f, 8f);
        var stopped = car.Transform.Position;
        // A finished driver must keep the car where it stopped. This catches one that lets go of
        // the brakes or starts its route again.
        w.Game.RunSeconds(3);
        Assert.InRange(Vector3.Distance(stopped, car.Transform.Position), 0f, 0.2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void A_driver_slows_behind_the_car_ahead_and_stops_short_of_it(float aheadSpeedKmh)
    {
        using var w = new DriveWorld();
        var line = new List<Vector3> { new(0f, 0f, 1000f), new(0f, 0f, -1000f) };
        var ahead = w.Car(CarPresets.PoliceCar, new Vector3(0f, 0f, 300f), name: "Ahead");
        var aheadDriver = w.Game.Build(() => ahead.SceneObject.AddComponent<AiDriver>(d =>
        {
            d.Waypoints = [new(0f, 0f, 300f), new(0f, 0f, -1000f)];
            d.Loop = false;
            d.TargetSpeedKmh = aheadSpeedKmh;
        }));
        // Starts 400 m behind the car ahead, both facing -Z, so the gap is the difference in Z. At
        // 70 km/h (19.4 m/s) it closes on a car doing 20 km/h at 13.9 m/s and needs about 29 s,
        // inside the 40 s of the loop at 60 frames a second.
        var car = w.Car(CarPresets.PoliceCar, new Vector3(0f, 0f, 700f));
        w.Game.Build(() => car.SceneObject.AddComponent<AiDriver>(d =>
        {
            d.Waypoints = line;
            d.Loop = false;
            d.TargetSpeedKmh = 70f;
        }));

        var closest = float.MaxValue;
        var fastest = 0f;
        for (var i = 0; i < 60 * 40; i++)
        {
            w.Game.RunFrame();
            closest = MathF.Min(closest, car.Transform.Position.Z - ahead.Transform.Position.Z);
            fastest = MathF.Max(fastest, car.CurrentSpeedKmh);
        }

        // Without this, a follower that never got going would pass the gap checks for the wrong
        // reason.
        Assert.True(fastest > 65f, "the follower should have been up to speed before it caught up");
        // Bumper to bumper the cars are 4.4 m apart centre to centre.
        Assert.True(closest > 6f, $"closed to {closest:0.0} m");
        // By the end the follower has matched the car ahead: 16 to 24 km/h behind a moving one,
        // within 4 of zero behind a parked one.
        Assert.InRange(car.CurrentSpeedKmh, aheadSpeedKmh - 4f, aheadSpeedKmh + 4f);
        Assert.True(closest < 40f, $"kept {closest:0.0} m back");
        Assert.NotNull(aheadDriver);
    }

    [Fact]
    public void A_wandering_driver_sets_off_the_way_it_faces_and_keeps_to_the_roads()
    {
        using var w = new DriveWorld();
        var grid = new RoadGrid(Vector3.Zero, 4, 4, 70f);
        var network = w.Game.Build(() => new SceneObject("Roads").AddComponent<RoadNetwork>().AddGrid(grid));
        // 22 m past the corner junction, facing away from it along the first street.
        var car = w.Car(CarPresets.PoliceCar, grid.Junction(0, 0) + new Vector3(22f, 0f, 2.5f), headingDegrees: -90f);
        w.Game.Build(() => car.SceneObject.AddComponent<AiDriver>(d =>
        {
            d.Wander = true;
            d.LaneOffset = 2.5f;
            d.TargetSpeedKmh = 50f;
        }));
        var worst = 0f;
        var travelled = 0f;
        var start = car.Transform.Position;
        w.Game.RunSeconds(2);
        Assert.True(car.Transform.Position.X > start.X + 5f, "the driver should carry on the way it faces");
        for (var i = 0; i < 120; i++)
        {
            var before = car.Transform.Position;
            w.Game.RunSeconds(1);
            var p = car.Transform.Position;
            travelled += Vector3.Distance(before, p);
            // Distance to the nearest street at this moment, of which the worst is kept. It is
            // sampled once a second, so a shorter excursion can slip between samples.
            worst = MathF.Max(worst, network.Segments.Min(s => Distance(p, s)));
        }
        Assert.True(worst < 5f, $"strayed {worst:0.0} m from the roads");
        // 1,000 m in 120 s is an average of 30 km/h against a target of 50, which leaves room for
        // corners but not for a car that is stuck.
        Assert.True(travelled > 1000f, $"only {travelled:0} m in two minutes");
    }

    [Fact]
    public void A_driver_cloned_from_a_template_drives_its_own_route_and_leaves_the_templates_alone()
    {
        using var w = new DriveWorld();
        var template = w.Car(CarPresets.PoliceCar, new Vector3(0f, 0f, -500f), name: "Template");
        var templateDriver = w.Game.Build(() => template.SceneObject.AddComponent<AiDriver>(d =>
        {
            d.Waypoints = [new(0f, 0f, -500f), new(0f, 0f, -900f)];
            d.Loop = false;
        }));
        template.SceneObject.SetActive(false);

        var clone = w.Game.Build(() => SceneObject.Instantiate(template.SceneObject));
        var driver = clone.GetComponent<AiDriver>()!;
        // The route and position are set while the clone is inactive, so it does not begin to
        // drive from the template's place.
        driver.SetWaypoints([new(0f, 0f, 0f), new(0f, 0f, -60f), new(0f, 0f, -120f), new(0f, 0f, -180f)]);
        clone.Transform.Position = new Vector3(0f, CarBuilder.RideHeight(CarPresets.PoliceCar), 0f);
        clone.SetActive(true);

        Assert.True(w.Game.RunUntil(() => driver.IsFinished, 60), $"the clone heads for waypoint {driver.CurrentWaypoint} at {clone.Transform.Position}");
        // The index stays on the last of the four points once a route without a loop is finished.
        Assert.Equal(3, driver.CurrentWaypoint);
        Assert.False(templateDriver.IsFinished);
        // The template still heads for its second point, so the clone's route and progress were
        // not shared with it.
        Assert.Equal(1, templateDriver.CurrentWaypoint);
        Assert.Equal([new(0f, 0f, -500f), new(0f, 0f, -900f)], templateDriver.Waypoints);
    }

    /// <summary>
    /// Distance on the ground from p to the nearest point of the segment, with height left out.
    /// Clamping t keeps that point between the ends: for a segment from x 0 to 70 and p at x 80, z
    /// 3, t is cut from 1.14 to 1 and the result is 10.4, not 3. From and To must differ, as the
    /// squared length is the divisor.
    /// </summary>
    private static float Distance(Vector3 p, RoadSegment s)
    {
        var ab = s.To - s.From;
        var t = Math.Clamp(Vector3.Dot(p - s.From, ab) / ab.LengthSquared(), 0f, 1f);
        var q = s.From + ab * t;
        return new Vector2(p.X - q.X, p.Z - q.Z).Length();
    }
}
