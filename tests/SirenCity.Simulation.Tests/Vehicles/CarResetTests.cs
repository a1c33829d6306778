/*
 * Checks the recovery of an overturned car and that an upright one is left alone. The first test
 * drives and stops normally to give the car a safe place to return to, then rolls it by hand and
 * waits for the reset count and log entry. The second lets a car stand for ten seconds and expects
 * no reset.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class CarResetTests
{
    [Theory]
    [InlineData(180f)]
    [InlineData(150f)]
    public void A_car_left_on_its_roof_or_side_is_put_back_on_its_wheels(float rollDegrees)
    {
        using var w = new DriveWorld();
        var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
        car.UseInput = true;
        // Drive a little first, so the car knows where it last stood safely.
        w.Input.SetButton(VehicleActions.Accelerate, true);
        w.Game.RunSeconds(3);
        w.Input.SetButton(VehicleActions.Accelerate, false);
        w.Input.SetButton(VehicleActions.Brake, true);
        // Stops waiting just before standstill and then releases the brake, because holding it
        // longer would start the car reversing.
        Assert.True(w.Game.RunUntil(() => MathF.Abs(car.CurrentSpeedKmh) < 1f, 20));
        w.Input.SetButton(VehicleActions.Brake, false);
        var stood = car.Transform.Position;

        var t = car.Transform;
        // Lifts the car 1.5 m so that it can be rolled clear of the ground. The roll is multiplied
        // on the right, so it turns about the car's own long axis whatever its heading.
        t.SetPositionAndRotation(t.Position + new Vector3(0f, 1.5f, 0f), t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathUtil.Deg2Rad));
        w.Game.RunSeconds(1);
        // Proves the car really came to lie over before the reset is awaited; without it, a car
        // that landed on its wheels would muddle the result.
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) < 0.3f, "the car should be lying on its roof or side");

        Assert.True(w.Game.RunUntil(() => car.ResetCount == 1, 6), "the car was not reset");
        w.Game.RunSeconds(2);
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) > 0.98f);
        // Heights are zeroed so that only the distance along the ground counts.
        Assert.InRange(Vector3.Distance(new Vector3(stood.X, 0f, stood.Z), new Vector3(t.Position.X, 0f, t.Position.Z)), 0f, 25f);
        Assert.True(car.Wheels.All(x => x.IsGrounded));
        Assert.True(w.Game.Logged("CarController_Reset_Flipped"));
    }

    [Fact]
    public void A_car_that_stays_upright_is_never_reset()
    {
        using var w = new DriveWorld();
        var car = w.Car(CarPresets.PoliceCar, Vector3.Zero);
        w.Game.RunSeconds(10);
        Assert.Equal(0, car.ResetCount);
    }
}
