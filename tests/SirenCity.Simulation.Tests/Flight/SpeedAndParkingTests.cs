/*
 * Checks the limits and the on and off states of flight: top speed, cutting back excess velocity,
 * parking, switching the motors off and on, turning, and the recorder override. The tests drive
 * the aircraft through held buttons or write straight to its body, run some frames, then read
 * velocity, position or heading. Switching the movement component off and making the body
 * kinematic are separate steps with different results, and the parking and motor tests depend on
 * that difference.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Flight;

public class SpeedAndParkingTests
{
    [Theory]
    [InlineData("drone")]
    [InlineData("helicopter")]
    public void Flying_forward_reaches_the_top_speed_and_never_passes_it(string preset)
    {
        using var g = new TestGame();
        var aircraft = g.Build(() =>
        {
            FlightRig.Ground();
            return FlightRig.Aircraft(FlightRig.Preset(preset), new Vector3(0f, 20f, 0f));
        });
        // Read from the aircraft's own settings, so each preset is judged by its own limit.
        var max = aircraft.Settings.MaxForwardSpeed;
        g.World.Input.SetButton(VehicleActions.Accelerate, true);
        var fastest = 0f;
        // Runs 480 frames one at a time to keep the highest speed seen; a single reading at the
        // end would miss a brief overshoot.
        for (var i = 0; i < 60 * 8; i++)
        {
            g.RunFrame();
            fastest = MathF.Max(fastest, FlightRig.Horizontal(aircraft.Body!.Velocity).Length());
        }

        // The lower bound shows that the limit is really reached. For a limit of 20 the peak must
        // lie between 19 and 20.01.
        Assert.InRange(fastest, max * 0.95f, max + 0.01f);
        // Forward is the way the aircraft faces: the world's -Z at a heading of 0.
        Assert.True(aircraft.Transform.Position.Z < -max, $"it should have flown along -Z, it is at {aircraft.Transform.Position}");
    }

    [Fact]
    public void A_push_past_the_top_speed_is_cut_back_at_the_next_step()
    {
        using var g = new TestGame();
        var aircraft = g.Build(() => FlightRig.Aircraft(FlightRig.Preset("drone"), new Vector3(0f, 20f, 0f)));
        g.RunSeconds(0.5);

        // Written straight to the body, past the controls. The aircraft has not been turned and
        // faces -Z, so world X is its sideways direction.
        aircraft.Body!.Velocity = new Vector3(80f, 40f, 0f);
        // Two frames are too few for gentle braking from 80, so passing means the velocity was cut
        // to the limit.
        g.RunFrames(2);

        var v = aircraft.Body.Velocity;
        Assert.True(MathF.Abs(v.X) <= aircraft.Settings.MaxSideSpeed + 0.5f, $"sideways {v.X}");
        Assert.True(MathF.Abs(v.Y) <= aircraft.Settings.MaxClimbSpeed + 0.5f, $"upward {v.Y}");
    }

    [Fact]
    public void A_parked_aircraft_stays_where_it_was_put_and_ignores_the_controls()
    {
        using var g = new TestGame();
        var aircraft = g.Build(() =>
        {
            FlightRig.Ground();
            return FlightRig.Aircraft(FlightRig.Preset("helicopter"), new Vector3(0f, 10f, 0f));
        });
        g.RunSeconds(0.5);
        var pad = new Vector3(30f, 1f, 12f);

        // Both switches are needed. Disabling the component only stops the motors, and the body
        // would still fall, as the motor test below relies on; a kinematic body is not moved by
        // gravity.
        aircraft.Body!.IsKinematic = true;
        aircraft.Enabled = false;
        aircraft.Transform.SetPositionAndRotation(pad, Quaternion.Identity);
        // Held for the whole run, so a parked aircraft that still obeyed its controls would leave
        // the pad.
        g.World.Input.SetButton(VehicleActions.Accelerate, true);
        g.World.Input.SetButton(VehicleActions.Up, true);
        g.RunSeconds(3);

        Assert.Equal(pad, aircraft.Transform.Position);
    }

    [Fact]
    public void Switching_the_movement_off_stops_the_motors_and_back_on_it_holds_where_it_is()
    {
        using var g = new TestGame();
        var aircraft = g.Build(() =>
        {
            FlightRig.Ground();
            return FlightRig.Aircraft(FlightRig.Preset("drone"), new Vector3(0f, 10f, 0f));
        });
        g.RunSeconds(0.5);

        aircraft.Enabled = false;
        g.RunSeconds(0.5);
        var dropped = aircraft.Transform.Position.Y;
        // At 9.81 m/s² half a second of free fall is about 1.2 m, which takes it from 10 m to
        // roughly 8.8 m, below this bound.
        Assert.True(dropped < 9f, $"without its motors it should fall, it is at {dropped}");

        aircraft.Enabled = true;
        g.RunSeconds(4);
        var held = aircraft.Transform.Position;
        g.RunSeconds(5);

        // It is still falling when the motors return, so it ends up lower than where they came on.
        // The 2 m floor shows that it caught itself in the air and did not just land.
        Assert.InRange(held.Y, 2f, dropped);
        Assert.True(Vector3.Distance(held, aircraft.Transform.Position) < 0.03f, $"moved from {held} to {aircraft.Transform.Position}");
    }

    [Fact]
    public void Turning_right_swings_the_nose_to_the_right()
    {
        using var g = new TestGame();
        var aircraft = g.Build(() => FlightRig.Aircraft(FlightRig.Preset("drone"), new Vector3(0f, 10f, 0f)));
        g.RunSeconds(0.2);

        // Half a second at 120 degrees a second is about 60 degrees. A right turn lowers the
        // heading, so it should end near -60.
        g.World.Input.SetButton(VehicleActions.Right, true);
        g.RunSeconds(0.5);
        g.World.Input.SetButton(VehicleActions.Right, false);
        g.RunSeconds(1);

        // A quarter of a turn or so at 120 degrees a second; its nose now points toward +X.
        Assert.InRange(aircraft.Heading, -75f, -45f);
        // Ties the sign of the heading to a real direction. Even at the shallow end of the range,
        // 45 degrees, X is about 0.71 and passes.
        Assert.True(aircraft.Transform.Forward.X > 0.6f, $"forward is {aircraft.Transform.Forward}");
    }

    [Fact]
    public void With_the_recorder_override_on_the_controls_do_not_fly_it()
    {
        using var g = new TestGame();
        var aircraft = g.Build(() => FlightRig.Aircraft(FlightRig.Preset("drone"), new Vector3(0f, 10f, 0f)));
        // There is no ground in this test; without gravity, any motion that remains has to come
        // from the controls.
        aircraft.Body!.UseGravity = false;
        g.RunSeconds(0.2);

        aircraft.FlightRecorderOverride = true;
        g.World.Input.SetButton(VehicleActions.Accelerate, true);
        g.RunSeconds(1);

        // The command still shows the button, so the motionless body proves that the command is
        // not applied, and not merely that the input never arrived.
        Assert.Equal(1f, aircraft.Command.Forward);
        Assert.True(FlightRig.Horizontal(aircraft.Body.Velocity).Length() < 0.01f);
    }
}
