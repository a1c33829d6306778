/*
 * Flies the drone and helicopter presets in a simulated game and checks that they stay put once no
 * button is held. Each test builds its aircraft over a ground inside g.Build, lets simulated time
 * pass with RunSeconds, and compares readings taken at different moments. A button set through the
 * world's input stays down until it is cleared, so the order is press, run, release, run, then
 * measure. The wait before a reading is part of the test: taken too early, it would count settling
 * as drift.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Flight;

public class HoverTests
{
    [Theory]
    [InlineData("drone")]
    [InlineData("helicopter")]
    public void With_no_input_an_aircraft_holds_its_place_and_height_for_ten_seconds(string preset)
    {
        using var g = new TestGame();
        var aircraft = g.Build(() =>
        {
            FlightRig.Ground();
            return FlightRig.Aircraft(FlightRig.Preset(preset), new Vector3(5f, 12f, -3f));
        });
        // The first steps of a new body stir it a little; it is back in place within a few seconds.
        g.RunSeconds(4);
        // Sampled after the settling time, so the drift below covers only the ten seconds that
        // follow. The loss during settling is bounded separately, by the check that start.Y is
        // within 5 cm of the 12 m it was built at.
        var start = aircraft.Transform.Position;

        g.RunSeconds(10);

        var drift = aircraft.Transform.Position - start;
        Assert.True(drift.Length() < 0.03f, $"drifted {drift} from {start}");
        Assert.InRange(start.Y, 11.95f, 12.05f);
        // Position alone could match by chance in the middle of a slow swing, so the speed must be
        // near zero as well.
        Assert.True(aircraft.Body!.Velocity.Length() < 0.01f, $"still moving at {aircraft.Body.Velocity}");
    }

    [Theory]
    [InlineData("drone", VehicleActions.Accelerate)]
    [InlineData("drone", VehicleActions.StrafeLeft)]
    [InlineData("drone", VehicleActions.Up)]
    [InlineData("helicopter", VehicleActions.Brake)]
    [InlineData("helicopter", VehicleActions.StrafeRight)]
    public void After_a_move_it_settles_and_then_stays_put(string preset, string button)
    {
        using var g = new TestGame();
        var aircraft = g.Build(() =>
        {
            FlightRig.Ground();
            return FlightRig.Aircraft(FlightRig.Preset(preset), new Vector3(0f, 15f, 0f));
        });
        g.RunSeconds(0.5);
        var before = aircraft.Transform.Position;
        g.World.Input.SetButton(button, true);
        g.RunSeconds(2);
        g.World.Input.SetButton(button, false);
        // Six seconds without input let it brake and level out before the resting place is
        // sampled.
        g.RunSeconds(6);
        var settled = aircraft.Transform.Position;
        // Guards the drift check below, which would also pass for a button that did nothing.
        Assert.True(Vector3.Distance(settled, before) > 2f, $"{button} should have moved it from {before}, it is at {settled}");

        g.RunSeconds(10);

        var drift = aircraft.Transform.Position - settled;
        Assert.True(drift.Length() < 0.05f, $"drifted {drift} after settling at {settled}");
        // Level again: no tilt left over from the move.
        Assert.True(Vector3.Dot(aircraft.Transform.Up, Vector3.UnitY) > 0.999f, $"still tilted: up is {aircraft.Transform.Up}");
    }

    [Fact]
    public void Climbing_raises_it_and_the_new_height_is_held()
    {
        using var g = new TestGame();
        var aircraft = g.Build(() =>
        {
            FlightRig.Ground();
            return FlightRig.Aircraft(FlightRig.Preset("drone"), new Vector3(0f, 5f, 0f));
        });
        g.RunSeconds(0.5);

        g.World.Input.SetButton(VehicleActions.Up, true);
        g.RunSeconds(2);
        g.World.Input.SetButton(VehicleActions.Up, false);
        g.RunSeconds(4);
        var held = aircraft.Transform.Position.Y;
        g.RunSeconds(5);

        // Starting from 5 m, this range means a climb of 7 to 14 m for two seconds of Up,
        // including what it coasts after the release.
        Assert.InRange(held, 12f, 19f);
        Assert.Equal(held, aircraft.Transform.Position.Y, 1);
        // Equality to one decimal still lets the two heights differ by almost 0.1 m; this narrows
        // it to 2 cm.
        Assert.True(MathF.Abs(aircraft.Transform.Position.Y - held) < 0.02f);
    }

    [Fact]
    public void Descending_onto_the_ground_lands_it_and_it_sits_still_there()
    {
        using var g = new TestGame();
        var drone = g.Build(() =>
        {
            FlightRig.Ground();
            return FlightRig.Aircraft(FlightRig.Preset("drone"), new Vector3(0f, 3f, 0f));
        });
        g.RunSeconds(0.5);

        g.World.Input.SetButton(VehicleActions.Down, true);
        g.RunSeconds(3);
        // Released before either reading, so the drone has to rest on the ground by itself and not
        // because Down is pressing it there.
        g.World.Input.SetButton(VehicleActions.Down, false);
        g.RunSeconds(1);
        var landed = drone.Transform.Position;
        g.RunSeconds(3);

        // Its box is 0.2 m tall: resting on the ground its centre is 0.1 m up.
        Assert.InRange(landed.Y, 0.05f, 0.2f);
        Assert.True(Vector3.Distance(landed, drone.Transform.Position) < 0.02f, $"moved from {landed} to {drone.Transform.Position}");
    }
}
