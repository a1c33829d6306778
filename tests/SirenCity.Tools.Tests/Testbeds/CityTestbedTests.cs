/*
 * Plays the whole city testbed for three seconds, then checks its populations against the
 * constants that define them and watches the camera for one more second.
 */
using SirenCity.Content.Behaviours;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Tools.Tests.Testbeds;

public class CityTestbedTests
{
    [Fact]
    public void The_city_testbed_runs_with_its_traffic_pedestrians_and_touring_camera()
    {
        using var game = TestbedGame.Play(CityTestbed.Name, 3.0);
        var traffic = Assert.Single(game.World.Objects.FindAll<TrafficSystem>());
        Assert.Equal(CityTestbed.TrafficCount, traffic.Cars.Count);
        Assert.All(traffic.Cars, c => Assert.Equal("Traffic", c.SceneObject.Tag));
        var cam = Camera.Main!;
        // The camera gets no input here, so a changed position after the next second means it
        // moves on its own.
        var before = cam.Transform.Position;
        game.RunSeconds(1.0);
        Assert.NotEqual(before, cam.Transform.Position);
        Assert.Equal(CityPedestrians.DefaultCount + CityPedestrians.MarketCrowd, game.World.Objects.FindAll<PedestrianWalker>().Count());
    }
}
