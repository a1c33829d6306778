/*
 * Starts the driving testbed without a display and checks it from two sides: the player's car
 * under keyboard control with its follow camera, and the traffic and boat that run by themselves.
 * Both tests share one start routine, which hands over the running game together with the car that
 * listens to input.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;
using SirenCity.Tools;
using SirenCity.Tools.Testbeds;

namespace SirenCity.Tools.Tests.Testbeds;

public class DriveTestbedTests
{
    /// <summary>
    /// The caller must dispose the returned game. Single throws unless exactly one car takes input,
    /// so a changed scene fails here and not in a later assertion.
    /// </summary>
    private static (TestGame Game, CarController Police) Start()
    {
        var game = new TestGame(scenes: ToolScenes.Register);
        game.Host.StartTestbed(DriveTestbed.Name);
        game.RunFrame();
        var police = GameWorld.FindObjectsOfType<CarController>().Single(c => c.UseInput);
        return (game, police);
    }

    [Fact]
    public void The_arrow_keys_drive_the_police_car_and_the_camera_follows_it()
    {
        var (game, police) = Start();
        using var _ = game;
        var start = police.Transform.Position;
        game.Hold(Key.Up, 3);
        Assert.True(police.CurrentSpeedKmh > 30f, $"{police.CurrentSpeedKmh:0} km/h after three seconds on the throttle");
        // The car starts facing +X along the first street.
        Assert.True(police.Transform.Position.X > start.X + 20f);

        // Held by hand because the stopping time is not known beforehand; the throttle was already
        // released by Hold.
        game.World.Input.SetKey(Key.Space, true);
        Assert.True(game.RunUntil(() => MathF.Abs(police.CurrentSpeedKmh) < 1f, 10), "the handbrake should stop the car");
        game.World.Input.SetKey(Key.Space, false);

        var camera = GameWorld.FindFirstObjectOfType<VehicleFollowCamera>()!;
        Assert.Same(police, camera.Target);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, police.Transform.Position), 3f, 10f);
    }

    [Fact]
    public void Traffic_drives_the_blocks_and_the_boat_keeps_to_the_sea()
    {
        var (game, _) = Start();
        using var __ = game;
        game.RunSeconds(30);
        var traffic = SceneObject.FindObjectsWithTag(TrafficSystem.TrafficTag);
        Assert.True(traffic.Count >= 10, $"{traffic.Count} traffic cars");
        // The absolute value counts reversing cars as moving too.
        var moving = traffic.Count(t => MathF.Abs(t.GetComponent<CarController>()!.CurrentSpeedKmh) > 5f);
        // Half may stand still at this instant, for example in a queue. The division rounds down,
        // so 5 of 11 is enough.
        Assert.True(moving >= traffic.Count / 2, $"only {moving} of {traffic.Count} traffic cars moving");
        var boat = GameWorld.FindFirstObjectOfType<BoatController>()!;
        Assert.True(boat.InWater);
        Assert.True(boat.Transform.Position.X > DriveTestbed.Shore, "the boat should be out at sea");
        Assert.True(boat.CurrentSpeedKmh > 10f);
    }
}
