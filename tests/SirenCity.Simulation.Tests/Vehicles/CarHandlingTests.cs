/*
 * Runs each vehicle preset up to near its top speed, applies full lock with the throttle still
 * held, and checks that it turns without tipping, spinning, sliding or losing too much speed.
 * Preset names feed the theory and are looked up again inside the test. The worst tilt, yaw rate
 * and sideways speed are gathered over every frame of the turn, so a brief upset fails even if the
 * car recovers.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

public class CarHandlingTests
{
    private static readonly CarPreset[] All = [CarPresets.TwoWheeler, CarPresets.Quad, CarPresets.PoliceCar, CarPresets.Jeep, CarPresets.Truck, CarPresets.Bus];

    /// <summary>The presets by their own names, so each shows as a case of its own.</summary>
    public static TheoryData<string> Presets => new(All.Select(p => p.Name));

    /// <summary>
    /// Single throws on a missing or repeated name, so the presets listed above need distinct
    /// names.
    /// </summary>
    private static CarPreset Preset(string name) => All.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(Presets))]
    public void Full_throttle_and_full_lock_at_top_speed_neither_flips_nor_spins(string name)
    {
        using var w = new DriveWorld();
        var preset = Preset(name);
        // The ground reaches 2000 m from the origin each way. Starting at z = 1500 and facing -Z
        // gives 3.5 km of run, which slow accelerators need before the turn.
        var car = w.Car(preset, new Vector3(0f, 0f, 1500f));
        car.UseInput = true;
        w.Game.RunSeconds(1);
        w.Input.SetButton(VehicleActions.Accelerate, true);
        Assert.True(w.Game.RunUntil(() => car.CurrentSpeedKmh > 0.92f * preset.TopSpeedKmh, 60), $"{name} only reached {car.CurrentSpeedKmh:0} km/h");
        Assert.InRange(car.CurrentSpeedKmh, 0f, preset.TopSpeedKmh * 1.03f);

        w.Input.SetButton(VehicleActions.Right, true);
        // Tilt is tracked as a minimum, starting from 1 for perfectly upright; the other two are
        // maxima starting from 0.
        var worstUp = 1f;
        var worstYaw = 0f;
        var worstSlip = 0f;
        var body = car.Body!;
        for (var i = 0; i < 6 * 60; i++)
        {
            w.Game.RunFrame();
            worstUp = MathF.Min(worstUp, Vector3.Dot(car.Transform.Up, Vector3.UnitY));
            worstYaw = MathF.Max(worstYaw, MathF.Abs(body.AngularVelocity.Y));
            // Speed along the car's own right axis, which is sideslip rather than forward motion.
            worstSlip = MathF.Max(worstSlip, MathF.Abs(Vector3.Dot(body.Velocity, car.Transform.Right)));
        }

        Assert.True(worstUp > 0.97f, $"{name} leaned to {worstUp:0.00}");
        // Turning right at full lock: the heading swings toward +X, and no faster than the grip allows.
        Assert.True(car.Transform.Forward.X > 0.2f || car.Transform.Position.X > 20f, $"{name} did not turn: {car.Transform.Forward}");
        Assert.True(worstYaw < 0.5f, $"{name} spun at {worstYaw:0.00} rad/s");
        Assert.True(worstSlip < 4f, $"{name} slid sideways at {worstSlip:0.0} m/s");
        Assert.True(car.CurrentSpeedKmh > 0.4f * preset.TopSpeedKmh, $"{name} scrubbed down to {car.CurrentSpeedKmh:0} km/h");
        Assert.Equal(0, car.ResetCount);
    }
}
