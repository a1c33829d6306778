/*
 * Drives vehicles through the city under simulation and checks where they end up. Each test builds
 * and disposes its own game, because the cars change the state of the world, and leaves the
 * pedestrians out. One test gives a single vehicle throttle and waits for it to cross the avenue's
 * middle; the other lets the traffic drive itself and samples every car once a second. Both
 * finally require that the game recorded no errors.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

public class CityTrafficTests
{
    [Theory]
    [InlineData("PoliceCar")]
    [InlineData("TwoWheeler")]
    public void A_vehicle_starting_in_the_station_bay_drives_out_over_the_kerb_onto_the_avenue(string preset)
    {
        using var game = new TestGame();
        var car = game.Build(() =>
        {
            var scene = new SceneObject("Scene");
            CityWorld.Build(scene, AssetLibrary.Of(game.World), pedestrianCount: 0);
            // The preset comes as a string because attribute arguments must be constants. Any name
            // but "PoliceCar" selects the two-wheeler.
            var kind = preset == "PoliceCar" ? CarPresets.PoliceCar : CarPresets.TwoWheeler;
            return CarBuilder.Build(kind, "Player", CityMap.Station.Position, CityMap.Station.Rotation, scene.Transform);
        });
        // Set once and left on, with no steering, so the vehicle must get over the kerb in a
        // straight line.
        car.Throttle = 0.6f;
        // The bay lies west of the avenue, whose centre line is x = 0, so a positive x means the
        // vehicle has reached its far half.
        Assert.True(game.RunUntil(() => car.Transform.Position.X > 0f, 15), $"the car got only to {car.Transform.Position}");
        // Upright, on the road surface, still heading east.
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.9f);
        Assert.InRange(car.Transform.Position.Y, 0f, 1.5f);
        Assert.True(Vector3.Dot(car.Transform.Forward, Compass.East) > 0.9f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Thirty_traffic_cars_drive_the_city_streets_and_stay_on_the_roads()
    {
        using var game = new TestGame();
        var traffic = game.Build(() =>
        {
            var scene = new SceneObject("Scene");
            var assets = AssetLibrary.Of(game.World);
            var city = CityWorld.Build(scene, assets, pedestrianCount: 0);
            return CityTraffic.Build(scene, assets, city.Roads);
        });
        game.RunFrame();
        Assert.Equal(CityTraffic.DefaultCount, traffic.Cars.Count);
        var start = traffic.Cars.Select(c => c.Transform.Position).ToArray();
        var roads = CityRoads.Segments();
        var off = new List<string>();
        for (var second = 0; second < 40; second++)
        {
            game.RunSeconds(1.0);
            foreach (var car in traffic.Cars)
            {
                var p = car.Transform.Position;
                var fromRoad = RoadGeometry.FromRoadEdge(p, roads);
                // Up to 1.5 m beyond the road's edge is tolerated. The height limits catch a car
                // that has fallen through the ground or been thrown up.
                if (fromRoad > 1.5f || p.Y < -0.5f || p.Y > 2f) off.Add($"{car.SceneObject.Name} at {p} after {second + 1} s, {fromRoad:0.#} m off the road");
            }
        }
        Assert.True(off.Count == 0, $"{off.Count} times off the road, e.g. {string.Join("; ", off.Take(6))}");
        // Straight-line distance between start and finish, so a car that drove round a block and
        // came back does not count as moved.
        var moved = traffic.Cars.Select((c, i) => Vector3.Distance(c.Transform.Position, start[i])).Count(d => d > 100f);
        // Whole-number arithmetic rounds the bar down: with 30 cars, 22 must have got that far.
        Assert.True(moved >= traffic.Cars.Count * 3 / 4, $"only {moved} cars got 100 m from where they started");
        Assert.Empty(game.Errors);
    }
}
