using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>The city's traffic and its traffic lights: cars wait at red and go on green.</summary>
public class TrafficAtSignalsTests
{
    [Fact]
    public void Traffic_cars_wait_at_red_lights_and_drive_on_at_green()
    {
        using var game = new TestGame();
        var (city, traffic) = game.Build(() =>
        {
            var scene = new SceneObject("Scene");
            var assets = AssetLibrary.Of(game.World);
            var built = CityWorld.Build(scene, assets, pedestrianCount: 0);
            return (built, CityTraffic.Build(scene, assets, built.Roads));
        });
        game.RunFrame();
        var signals = city.Signals;
        const float step = 0.5f;
        var redFor = new Dictionary<bool, float> { [true] = 0f, [false] = 0f };
        var waited = new HashSet<AiDriver>();
        var wentOn = new HashSet<AiDriver>();
        var ranRed = new List<string>();
        var waitingAt = new Dictionary<AiDriver, float>();
        // Each car's last sample while it was short of a red line: where, facing which way, how far from the line.
        var shortOfRed = new Dictionary<AiDriver, (Vector3 Position, Vector3 Forward, float Distance)>();
        for (var t = 0f; t < 90f; t += step)
        {
            game.RunSeconds(step);
            redFor[true] = signals.MayPass(Compass.North) ? 0f : redFor[true] + step;
            redFor[false] = signals.MayPass(Compass.East) ? 0f : redFor[false] + step;
            foreach (var car in traffic.Cars)
            {
                var p = car.Transform.Position;
                var speed = MathF.Abs(car.Vehicle!.CurrentSpeedKmh);
                if (shortOfRed.Remove(car, out var before))
                {
                    // Still red half a second later, and the car got past where the line was.
                    var travelled = Vector3.Dot(p - before.Position, before.Forward);
                    if (!signals.MayPass(before.Forward) && travelled > before.Distance) ranRed.Add($"{car.SceneObject.Name} crossed a red line near {before.Position}");
                }
                var forward = car.Transform.Forward;
                var northSouth = MathF.Abs(forward.Z) >= MathF.Abs(forward.X);
                if (signals.StopAhead(p, forward, 15f, out var distance))
                {
                    // A red long enough that a driver this close had seen it in time to stop (no amber dash through).
                    if (redFor[northSouth] > 3f) shortOfRed[car] = (p, forward, distance);
                    if (speed < 1f && distance < 6f)
                    {
                        waited.Add(car);
                        waitingAt[car] = t;
                    }
                }
                else if (waitingAt.TryGetValue(car, out var since) && t - since < 20f && speed > 15f)
                {
                    wentOn.Add(car);
                }
            }
        }
        Assert.True(ranRed.Count == 0, $"{ranRed.Count} times through red, e.g. {string.Join("; ", ranRed.Take(5))}");
        Assert.True(waited.Count >= 5, $"only {waited.Count} cars were seen waiting at a red light");
        Assert.True(wentOn.Count >= waited.Count / 2, $"{wentOn.Count} of the {waited.Count} cars that waited drove on soon after");
        Assert.Empty(game.Errors);
    }
}
