/*
 * Drives a boat through a headless DriveWorld and checks its floating, steering, wake, AI course
 * keeping, camera and behaviour on a swell. Each test makes its own world, gets a boat from the
 * shared helper, sets controls or components on it and advances the simulation by frames or
 * seconds before reading the transform and body. Nothing moves between those Run calls, so
 * settling time has to be run before any measurement. Extremes gathered frame by frame catch
 * motion that a single final reading would miss.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class BoatTests
{
    /// <summary>
    /// Waterline height in metres. The test ground has its top at y = 0, so the boat floats 4 m
    /// above it, and height checks are written relative to this value.
    /// </summary>
    private const float Water = 4f;

    private static BoatController Boat(DriveWorld w) =>
        w.Game.Build(() => BoatBuilder.Build("Boat", new Vector3(0f, 0f, 0f), Quaternion.Identity, Water));

    [Fact]
    public void A_boat_dropped_above_the_sea_settles_level_at_the_waterline()
    {
        using var w = new DriveWorld();
        var boat = Boat(w);
        // Overrides the built position so the boat starts 2 m above the waterline and has to fall,
        // plunge and settle within the 8 seconds that follow.
        boat.Transform.Position = new Vector3(0f, Water + 2f, 0f);
        w.Game.RunSeconds(8);
        // Starting at opposite extremes lets the first sampled frame set both bounds.
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            w.Game.RunFrame();
            low = MathF.Min(low, boat.Transform.Position.Y);
            high = MathF.Max(high, boat.Transform.Position.Y);
        }
        Assert.InRange(low, Water - 0.1f, Water + 0.1f);
        // A separate, tighter check than the one above: a boat bobbing between 3.92 and 4.08 would
        // pass the ±0.1 m range but fail here with a spread of 0.16 m.
        Assert.InRange(high - low, 0f, 0.02f);
        Assert.True(Vector3.Dot(boat.Transform.Up, Vector3.UnitY) > 0.99f);
        Assert.True(boat.InWater);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Full_throttle_with_the_rudder_over_turns_the_boat_that_way_and_leaves_a_wake(float steer)
    {
        using var w = new DriveWorld();
        var boat = Boat(w);
        w.Game.RunSeconds(2);
        boat.Throttle = 1f;
        w.Game.RunSeconds(4);
        Assert.True(boat.CurrentSpeedKmh > 25f, $"only {boat.CurrentSpeedKmh:0} km/h");
        // Confirms the boat runs straight before the rudder moves, so the heading measured later
        // comes from the steering alone.
        Assert.InRange(boat.Transform.Forward.X, -0.1f, 0.1f);

        boat.Steer = steer;
        w.Game.RunSeconds(2);
        var heading = boat.Transform.Forward;
        // Facing -Z, the right is +X.
        Assert.True(heading.X * steer > 0.5f, $"heading {heading}");
        Assert.InRange(boat.Transform.Position.Y, Water - 0.4f, Water + 0.4f);
        Assert.True(Vector3.Dot(boat.Transform.Up, Vector3.UnitY) > 0.9f);
        Assert.True(boat.Wake!.ParticleCount > 10);
    }

    [Fact]
    public void The_player_steers_a_boat_with_the_vehicle_buttons()
    {
        using var w = new DriveWorld();
        var boat = Boat(w);
        boat.UseInput = true;
        w.Game.RunSeconds(1);
        w.Input.SetButton(VehicleActions.Accelerate, true);
        w.Input.SetButton(VehicleActions.Left, true);
        w.Game.RunSeconds(4);
        // Left of the starting -Z heading is -X, so a left turn must make Forward.X negative.
        Assert.True(boat.Transform.Forward.X < -0.3f, $"heading {boat.Transform.Forward}");
        Assert.True(boat.CurrentSpeedKmh > 10f);
    }

    [Fact]
    public void An_ai_driver_steers_a_boat_round_a_course_of_buoys()
    {
        using var w = new DriveWorld();
        var boat = Boat(w);
        // A closed rectangle of 200 m by 150 m, 700 m round. At 40 km/h, about 11 m/s, a lap takes
        // a little over a minute, so the 100 seconds run below leave slack for slower corners.
        List<Vector3> course = [new(0f, 0f, 0f), new(0f, 0f, -200f), new(150f, 0f, -200f), new(150f, 0f, 0f)];
        var driver = w.Game.Build(() => boat.SceneObject.AddComponent<AiDriver>(d =>
        {
            d.Waypoints = course;
            d.Loop = true;
            d.TargetSpeedKmh = 40f;
            d.CorneringG = 0.3f;
        }));
        var worst = 0f;
        for (var i = 0; i < 100; i++)
        {
            w.Game.RunSeconds(1);
            var p = boat.Transform.Position;
            var d = float.MaxValue;
            // Finds the distance to the nearest leg; the modulo joins the last buoy back to the
            // first.
            for (var k = 0; k < course.Count; k++)
            {
                var a = course[k];
                var ab = course[(k + 1) % course.Count] - a;
                // Projects the boat onto the leg and clamps to its ends. For p = (10, 4, -100) on
                // the first leg, t = 20000 / 40000 = 0.5, q = (0, 0, -100) and the distance is 10
                // m. Height is left out because the buoys lie at y = 0 while the boat floats near
                // y = 4.
                var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                var q = a + ab * t;
                d = MathF.Min(d, new Vector2(p.X - q.X, p.Z - q.Z).Length());
            }
            worst = MathF.Max(worst, d);
        }
        Assert.True(driver.Laps >= 1, $"no lap done, at {boat.Transform.Position}");
        Assert.True(worst < 15f, $"the boat wandered {worst:0} m off its course");
        Assert.InRange(boat.Transform.Position.Y, Water - 0.4f, Water + 0.4f);
    }

    [Fact]
    public void The_follow_camera_follows_a_boat_given_as_its_target_transform()
    {
        using var w = new DriveWorld();
        var boat = Boat(w);
        var rig = w.Game.Build(() => new SceneObject("Rig").AddComponent<VehicleFollowCamera>(c => c.TargetTransform = boat.Transform));
        boat.Throttle = 1f;
        w.Game.RunSeconds(5);
        var offset = rig.Transform.Position - boat.Transform.Position;
        // The boat faces -Z: the camera rides behind (+Z) and above it.
        Assert.InRange(offset.Z, rig.Distance - 1f, rig.Distance + 1f);
        Assert.InRange(offset.Y, rig.Height - 0.5f, rig.Height + 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.35f)]
    public void A_boat_moved_by_hand_far_across_the_sea_stays_on_the_water_and_rides_the_swell(float swell)
    {
        using var w = new DriveWorld();
        var boat = Boat(w);
        boat.WaveHeight = swell;
        w.Game.RunSeconds(2);
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var at in new[] { new Vector3(400f, Water, 300f), new Vector3(-600f, Water, -200f), new Vector3(50f, Water, 900f) })
        {
            // Jumps the boat with a one radian yaw and no speed, so any later vertical speed or
            // drift comes from how the water forces handle the jump.
            boat.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
            boat.Body!.Velocity = Vector3.Zero;
            for (var i = 0; i < 180; i++)
            {
                w.Game.RunFrame();
                Assert.True(MathF.Abs(boat.Body.Velocity.Y) < 3f, $"thrown at {boat.Body.Velocity} after the move to {at}");
                // The first second after each jump is left for settling; only the last two of the
                // three seconds count towards the rise and fall. The vertical speed check above
                // still covers every frame.
                if (i < 60) continue;
                low = MathF.Min(low, boat.Transform.Position.Y);
                high = MathF.Max(high, boat.Transform.Position.Y);
            }
            // Setting Y to the waterline removes the bobbing, so only horizontal drift is
            // measured.
            Assert.InRange(Vector3.Distance(boat.Transform.Position with { Y = Water }, at), 0f, 1f);
        }
        // On a calm sea it lies still; on the swell it rises and falls with the waves.
        if (swell == 0f) Assert.InRange(high - low, 0f, 0.05f);
        else Assert.InRange(high - low, 0.2f, swell * 2.5f);
    }
}
