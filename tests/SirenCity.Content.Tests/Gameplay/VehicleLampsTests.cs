/*
 * Checks the moving details of vehicles: tail lamps that follow the brakes and motorbike wheels
 * that follow the physics. Both tests hold keys through the world's input, let time pass and read
 * the visible parts. The lamp test goes from rest through driving and braking to reversing in a
 * single run, so each phase needs the speed left by the one before.
 */
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Tests.Gameplay;

public class VehicleLampsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Tail_lamps_glow_while_braking_and_dim_again_when_rolling_or_reversing(int bike)
    {
        using var scene = new HudScene(mode: 1, bike: bike);
        var car = scene.Level.PlayerMain;
        var lamps = car.GetComponent<BrakeLights>()!;
        var input = scene.Game.World.Input;
        scene.Game.RunSeconds(0.5);
        // The lamps change by swapping a shared material, so the test compares references: Dim at
        // rest, Bright under braking.
        Assert.Same(lamps.Dim, lamps.Lamps!.SharedMaterial);

        input.SetKey(Key.W, true);
        scene.Game.RunSeconds(2);
        Assert.Same(lamps.Dim, lamps.Lamps.SharedMaterial);
        input.SetKey(Key.W, false);
        // The same key first brakes and then, held past standstill, reverses; it stays down until
        // the lamps have been checked in both states.
        input.SetKey(Key.S, true);
        scene.Game.RunSeconds(0.2);
        Assert.True(lamps.Braking, "braking from speed");
        Assert.Same(lamps.Bright, lamps.Lamps.SharedMaterial);
        Assert.NotEqual(ColorF.Black, lamps.Bright!.EmissionColor);

        // Stopped and now reversing: the pedal no longer brakes.
        Assert.True(scene.Game.RunUntil(() => car.GetComponent<Simulation.Vehicles.CarController>()!.CurrentSpeedKmh < -3f, 10), "never reversed");
        Assert.False(lamps.Braking);
        Assert.Same(lamps.Dim, lamps.Lamps.SharedMaterial);
        input.SetKey(Key.S, false);
        Assert.Empty(scene.Game.World.CallbackFailures);
    }

    [Fact]
    public void The_motorbikes_wheels_roll_and_steer_with_its_physics_wheels()
    {
        using var scene = new HudScene(mode: 1, bike: 1);
        var car = scene.Level.PlayerMain;
        var front = car.Transform.Find("Model/Wheel_F")!;
        var rear = car.Transform.Find("Model/Wheel_R")!;
        var input = scene.Game.World.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.A, true);
        scene.Game.RunSeconds(1);
        var rolled = rear.LocalRotation;
        scene.Game.RunSeconds(0.2);
        // Only 0.2 s pass between the two readings, enough for a rolling wheel to have turned.
        Assert.NotEqual(rolled, rear.LocalRotation);
        // Steered: the front wheel's axle is turned about the bike's up axis, the rear one is not.
        var frontAxle = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, front.LocalRotation);
        var rearAxle = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, rear.LocalRotation);
        // Rolling turns the wheel about its own X axle and leaves that axle where it is, so a Z
        // part can come only from steering. It equals the sine of the steering angle: 0.05 is
        // about 3 degrees, and the rear wheel's limit of 0.01 about 0.6.
        Assert.True(MathF.Abs(frontAxle.Z) > 0.05f, $"front axle {frontAxle}");
        Assert.True(MathF.Abs(rearAxle.Z) < 0.01f, $"rear axle {rearAxle}");
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
    }
}
