/*
 * Checks how a car answers its controls: braking into reverse, holding on the handbrake, leaning a
 * two-wheeler and recovering when stuck at a wall. Some tests press buttons through the world's
 * input with UseInput on, while others set Throttle, Steer and Handbrake on the controller
 * directly. In each, the car starts at the origin facing -Z, so forward travel lowers Z and
 * backing up raises it. Control values persist across Run calls until a test changes them.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class CarControlTests
{
    [Fact]
    public void The_brake_stops_the_car_and_then_backs_it_up_to_the_reverse_top_speed()
    {
        using var w = new DriveWorld();
        var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
        car.UseInput = true;
        w.Input.SetButton(VehicleActions.Accelerate, true);
        w.Game.RunSeconds(4);
        w.Input.SetButton(VehicleActions.Accelerate, false);
        Assert.True(car.CurrentSpeedKmh > 60f);

        // The same button serves both phases: held while moving it brakes, and held on past
        // standstill it drives the car backwards, so it is never released here.
        w.Input.SetButton(VehicleActions.Brake, true);
        var braking = w.Game.World.Time.Elapsed;
        Assert.True(w.Game.RunUntil(() => car.CurrentSpeedKmh < 0.5f, 10));
        // From over 60 km/h to a standstill in under three seconds.
        Assert.InRange(w.Game.World.Time.Elapsed - braking, 0.5, 3.0);
        var stoppedAt = car.Transform.Position;
        w.Game.RunSeconds(8);
        // Reverse speed is negative, so the larger magnitude is the lower bound. A reverse limit
        // of 20 km/h, for example, would accept -20.6 to -18.
        Assert.InRange(car.CurrentSpeedKmh, -CarPresets.PoliceCar.ReverseSpeedKmh * 1.03f, -CarPresets.PoliceCar.ReverseSpeedKmh * 0.9f);
        Assert.True(car.Transform.Position.Z > stoppedAt.Z + 20f, "the car should have backed up (toward +Z)");
    }

    [Fact]
    public void The_handbrake_brings_a_coasting_car_to_rest_and_holds_it()
    {
        using var w = new DriveWorld();
        var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
        car.Throttle = 1f;
        w.Game.RunSeconds(3);
        car.Throttle = 0f;
        car.Handbrake = true;
        // The absolute value matters, since a car rolling backwards has a negative speed and would
        // otherwise count as stopped.
        Assert.True(w.Game.RunUntil(() => MathF.Abs(car.CurrentSpeedKmh) < 0.5f, 8));
        var held = car.Transform.Position;
        w.Game.RunSeconds(2);
        Assert.InRange(Vector3.Distance(held, car.Transform.Position), 0f, 0.1f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.98f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_two_wheeler_leans_its_model_into_the_turn_while_its_body_stays_upright(float steer)
    {
        using var w = new DriveWorld();
        var bike = w.Car(CarPresets.TwoWheeler, Vector3.Zero, name: "Bike");
        Assert.NotNull(bike.LeanModel);
        bike.Throttle = 1f;
        w.Game.RunSeconds(4);
        bike.Steer = steer;
        w.Game.RunSeconds(2);

        var leanUp = bike.LeanModel!.Up;
        // The part of the model's up vector that points to the bike's right: 0 when upright, about
        // 0.2 at a lean of 11.5 degrees. The body's own up is checked separately, because only the
        // model may tilt.
        var sideways = Vector3.Dot(leanUp, bike.Transform.Right);
        // Leaning right tips the model's up toward the bike's right.
        Assert.True(sideways * steer > 0.2f, $"lean {sideways:0.00}");
        Assert.True(Vector3.Dot(bike.Transform.Up, Vector3.UnitY) > 0.95f);
    }

    [Fact]
    public void A_car_stuck_against_a_wall_under_full_throttle_is_put_back_where_it_last_drove()
    {
        using var w = new DriveWorld();
        // The wall is 2 m thick and centred at z = -40, so the face the car meets is at z = -39.
        w.Wall(new Vector3(0f, 2f, -40f), new Vector3(20f, 4f, 2f));
        var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
        car.Throttle = 1f;
        Assert.True(w.Game.RunUntil(() => car.ResetCount == 1, 20), $"no reset, at {car.Transform.Position}");
        Assert.True(w.Game.Logged("CarController_Reset_Stuck"));
        Assert.True(car.Transform.Position.Z > -37f);
    }

    [Fact]
    public void A_stuck_reset_never_sends_the_car_far_back_to_where_it_last_drove_freely()
    {
        using var w = new DriveWorld();
        w.Wall(new Vector3(0f, 2f, -140f), new Vector3(20f, 4f, 2f));
        var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
        car.Throttle = 1f;
        w.Game.RunSeconds(3);
        // Put nose to the wall far down the road, at rest: the last safe place is back near the start.
        car.Transform.SetPositionAndRotation(new Vector3(0f, car.Transform.Position.Y, -136.5f), car.Transform.Rotation);
        car.Body!.Velocity = Vector3.Zero;

        Assert.True(w.Game.RunUntil(() => car.ResetCount == 1, 20), $"no reset, at {car.Transform.Position}");
        // A reset to the start of the road would give a Z far above -130, so this limit keeps the
        // car within a few metres of where it got stuck.
        Assert.True(car.Transform.Position.Z < -130f, $"reset to {car.Transform.Position}");
    }
}
