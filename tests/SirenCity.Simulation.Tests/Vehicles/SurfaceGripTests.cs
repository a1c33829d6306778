/*
 * Compares how far a vehicle needs to stop on paved and on loose ground, and expects the result to
 * follow its preset's LooseGrip. Each case calls StoppingDistance twice, and each call builds a
 * separate world that differs only in its surface. The surface reported under a wheel is returned
 * with the distance, to prove that the intended ground was in use.
 */
using System.Numerics;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Vehicles;

/// <summary>Loose ground takes grip from road cars and gives it to off-road tyres: it shows in how far a car needs to stop.</summary>
public class SurfaceGripTests
{
    public static TheoryData<string, SurfaceKind> Cases => new()
    {
        { CarPresets.PoliceCar.Name, SurfaceKind.Dirt },
        { CarPresets.PoliceCar.Name, SurfaceKind.Grass },
        { CarPresets.Quad.Name, SurfaceKind.Dirt },
        { CarPresets.Jeep.Name, SurfaceKind.Dirt },
        { CarPresets.Jeep.Name, SurfaceKind.Grass },
    };

    private static CarPreset Preset(string name) => new[] { CarPresets.PoliceCar, CarPresets.Quad, CarPresets.Jeep }.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stopping_distance_on_loose_ground_follows_the_tyres(string name, SurfaceKind surface)
    {
        var preset = Preset(name);
        // A null surface leaves the ground without a GroundSurface component, which the car should
        // report as paved.
        var paved = StoppingDistance(preset, null, out var pavedSurface);
        var loose = StoppingDistance(preset, surface, out var looseSurface);

        Assert.Equal(SurfaceKind.Paved, pavedSurface);
        Assert.Equal(surface, looseSurface);
        // Below 1, loose ground must cost over 20 percent: 12 m on the road means more than 14.4 m
        // here. Otherwise the vehicle may need at most half a metre extra, a margin for small
        // differences between runs.
        if (preset.LooseGrip < 1f)
            Assert.True(loose > paved * 1.2f, $"{name} stopped in {loose:0.0} m on {surface}, {paved:0.0} m on the road");
        else
            Assert.True(loose <= paved + 0.5f, $"{name} needed {loose:0.0} m on {surface}, {paved:0.0} m on the road");
    }

    /// <summary>Metres from 50 km/h to a stop with the brake fully on, and the surface the front wheel reported.</summary>
    private static float StoppingDistance(CarPreset preset, SurfaceKind? surface, out SurfaceKind under)
    {
        using var w = new DriveWorld(surface: surface);
        var car = w.Car(preset, new Vector3(0f, 0f, 1500f));
        // Lets the car settle on its wheels before it pulls away.
        w.Game.RunSeconds(0.5);
        car.Throttle = 1f;
        Assert.True(w.Game.RunUntil(() => car.CurrentSpeedKmh >= 50f, 30), $"{preset.Name} never reached 50 km/h");
        var from = car.Transform.Position;
        // Full negative throttle acts as the brake while the car rolls forward. The wait ends
        // below 0.5 km/h, before reversing could shorten the distance.
        car.Throttle = -1f;
        Assert.True(w.Game.RunUntil(() => car.CurrentSpeedKmh < 0.5f, 30), $"{preset.Name} never stopped");
        under = car.SurfaceUnder(0);
        return Vector3.Distance(from, car.Transform.Position);
    }
}
