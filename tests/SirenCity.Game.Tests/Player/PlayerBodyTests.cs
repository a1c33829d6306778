/*
 * Checks which body the player controls when a level starts and what happens as ChangePlayerMode
 * switches to the drone and back. Each test builds a PlayerScene for a mode and a chosen vehicle,
 * then runs a frame so that the level can place the player at its spawn point.
 * changeController(true) hands control, camera and minimap to the drone, and
 * changeController(false) hands them back to the vehicle at the drone's position. LevelManager's
 * PlayerMain has to follow each switch.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game.Tests.Player;

public class PlayerBodyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Outside_the_helicopter_modes_the_level_starts_in_the_chosen_ground_vehicle(int mode)
    {
        // The vehicle choice counts from 1, so bike 3 is found at index 2 of the vehicle array.
        using var scene = new PlayerScene(mode, bike: 3);

        scene.Game.RunFrame();

        var truck = scene.Modes.Truck[2];
        Assert.Same(truck, scene.Modes.truck);
        Assert.Same(truck, scene.Level.PlayerMain);
        // The check spans both vehicle arrays and the drone, so a second body left active fails
        // the test.
        AssertOnlyActive(truck, scene);
        AssertAtSpawn(truck);
        Assert.Same(truck.Transform, scene.Modes.miniMap.Target);
        var follow = scene.Modes.truckCam.GetComponentInChildren<VehicleFollowCamera>()!;
        // The camera has to follow this vehicle's own controller, or the view would stay with a
        // car that is switched off.
        Assert.Same(truck.GetComponent<CarController>(), follow.Target);
        Assert.False(scene.Modes.helicopterCam.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void The_helicopter_modes_start_in_the_chosen_helicopter_with_its_camera_and_controls(int mode)
    {
        // The same choice number picks from the helicopter array in these modes, again one lower
        // as an index.
        using var scene = new PlayerScene(mode, bike: 3);

        scene.Game.RunFrame();

        var heli = scene.Modes.Helicopter[2];
        Assert.Same(heli, scene.Modes.helicopter);
        Assert.Same(heli, scene.Level.PlayerMain);
        AssertOnlyActive(heli, scene);
        AssertAtSpawn(heli);
        Assert.Same(heli.Transform, scene.Modes.miniMap.Target);
        Assert.True(scene.Modes.helicopterCam.ActiveSelf);
        Assert.True(scene.Modes.helicopterControlls.ActiveSelf);
        Assert.Same(heli, scene.Modes.helicopterCam.GetComponentInChildren<FlightCamera>()!.Target);
    }

    [Fact]
    public void The_drone_takes_off_above_the_drone_spot_registered_last_wherever_the_vehicle_is()
    {
        using var scene = new PlayerScene(mode: 1, bike: 2);
        scene.AddDroneSpot(new Vector3(-100f, 0f, 60f), 0.3f);
        // This second spot replaces the first. Its position and heading both differ, so taking off
        // from the wrong one would fail both checks.
        scene.AddDroneSpot(new Vector3(12f, 1f, 8f), 2f);
        scene.Game.RunFrame();
        // Moves the vehicle far from both spots, so a take-off measured from the vehicle could not
        // pass by chance.
        scene.Modes.truck.Transform.Position = new Vector3(300f, 0f, 300f);

        scene.Modes.changeController(true);

        // The drone starts 3 m above the spot: 1 + 3 = 4 in height, with x and z unchanged.
        Assert.Equal(new Vector3(12f, 4f, 8f), scene.Drone.Transform.Position);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so a value
        // this close to 1 allows for rounding alone.
        Assert.True(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f), scene.Drone.Transform.Rotation) > 0.9999f);
        Assert.True(scene.Drone.ActiveSelf);
        Assert.Same(scene.Drone, scene.Level.PlayerMain);
        Assert.Same(scene.Drone.Transform, scene.Modes.miniMap.Target);
        Assert.True(scene.Modes.droneCam.ActiveSelf && scene.Modes.droneControlls.ActiveSelf);
        Assert.False(scene.Modes.truckCam.ActiveSelf || scene.Modes.truckControlls.ActiveSelf);
        // These objects are hidden when the drone takes over, and coming back does not show them
        // again.
        Assert.All(scene.Modes.truckDrone, o => Assert.False(o.ActiveSelf));
        Assert.True(scene.Game.LoggedError("True"));
    }

    [Fact]
    public void Coming_back_from_the_drone_puts_the_vehicle_where_the_drone_is_not_where_it_was_left()
    {
        using var scene = new PlayerScene(mode: 1, bike: 4);
        scene.AddDroneSpot(new Vector3(5f, 0f, 5f), 0f);
        scene.Game.RunFrame();
        scene.Modes.changeController(true);
        scene.Game.RunFrame();
        var landed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.8f);
        // Puts the drone away from both its take-off spot and the vehicle's old place, so the
        // position found afterwards can only have come from the drone.
        scene.Drone.Transform.SetPositionAndRotation(new Vector3(-70f, 0.2f, 33f), landed);

        scene.Modes.changeController(false);

        var truck = scene.Modes.Truck[3];
        Assert.Equal(new Vector3(-70f, 0.2f, 33f), truck.Transform.Position);
        Assert.True(Quaternion.Dot(landed, truck.Transform.Rotation) > 0.9999f);
        Assert.True(truck.ActiveSelf);
        Assert.Same(truck, scene.Level.PlayerMain);
        Assert.Same(truck.Transform, scene.Modes.miniMap.Target);
        Assert.False(scene.Drone.ActiveSelf || scene.Modes.droneCam.ActiveSelf || scene.Modes.droneControlls.ActiveSelf);
        Assert.True(scene.Modes.truckCam.ActiveSelf && scene.Modes.truckControlls.ActiveSelf);
        // What the drone hid stays hidden.
        Assert.All(scene.Modes.truckDrone, o => Assert.False(o.ActiveSelf));
        Assert.True(scene.Game.LoggedError("False"));
    }

    [Fact]
    public void In_the_drone_patrol_the_drone_leaves_the_helicopter_held_and_comes_back_to_it_above_its_place()
    {
        using var scene = new PlayerScene(mode: 6, bike: 2);
        var heli = scene.Modes.Helicopter[1];
        // The body and flight controls are added before the first frame, so the switch has
        // something to freeze and disable. Gravity is off so that the helicopter does not sink by
        // itself.
        var (body, movement) = scene.Game.Build(() => (heli.AddComponent<Rigidbody>(r => r.UseGravity = false), heli.AddComponent<FlightMovement>()));
        scene.AddDroneSpot(new Vector3(5f, 0f, 5f), 0f);
        scene.Game.RunFrame();
        // In mode 6 the truck field holds the chosen helicopter, so the switching code handles
        // both kinds of vehicle through that one field.
        Assert.Same(heli, scene.Modes.truck);

        scene.Modes.changeController(true);
        Assert.Same(scene.Drone, scene.Level.PlayerMain);
        Assert.True(heli.ActiveSelf, "the helicopter waits where it was");
        // Making the body kinematic holds the helicopter in the air while the drone flies.
        Assert.True(body.IsKinematic);
        Assert.False(movement.Enabled, "its controls fly the drone only");
        Assert.False(scene.Modes.helicopterCam.ActiveSelf || scene.Modes.helicopterControlls.ActiveSelf);

        // The drone is both turned and pitched, so that the check below can tell a levelled return
        // from a plain copy of its rotation.
        var landed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.8f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        scene.Drone.Transform.SetPositionAndRotation(new Vector3(-70f, 12f, 33f), landed);
        scene.Modes.changeController(false);

        Assert.Same(heli, scene.Level.PlayerMain);
        // The helicopter comes back higher than the drone by ReturnLift, unlike a ground vehicle,
        // which takes the drone's exact position.
        Assert.Equal(new Vector3(-70f, 12f + ChangePlayerMode.ReturnLift, 33f), heli.Transform.Position);
        // The up vector is compared with the world's, which rules out any remaining pitch or roll
        // but leaves the heading unchecked.
        Assert.True(Vector3.Dot(heli.Transform.Up, Vector3.UnitY) > 0.9999f, "it comes back level");
        Assert.False(body.IsKinematic);
        Assert.True(movement.Enabled);
        Assert.True(scene.Modes.helicopterCam.ActiveSelf && scene.Modes.helicopterControlls.ActiveSelf);
    }

    [Fact]
    public void The_vehicle_left_behind_is_parked_while_the_drone_flies_and_driven_again_after()
    {
        using var scene = new PlayerScene(mode: 1, bike: 3);
        scene.Game.RunFrame();
        var car = scene.Modes.truck.GetComponent<CarController>()!;
        // The car is set driving first; otherwise the released input and zero throttle below would
        // prove nothing.
        car.UseInput = true;
        car.Throttle = 1f;

        scene.Modes.changeController(true);

        Assert.True(scene.Modes.truck.ActiveSelf);
        Assert.False(car.UseInput);
        Assert.Equal(0f, car.Throttle);
        // With its input off and throttle at zero, the handbrake keeps the car from rolling while
        // it stays active in the scene.
        Assert.True(car.Handbrake);

        scene.Modes.changeController(false);

        // Input comes back and the handbrake is released together; either one left over would keep
        // the player from driving on.
        Assert.True(car.UseInput);
        Assert.False(car.Handbrake);
    }

    [Fact]
    public void Without_a_drone_spot_the_drone_takes_off_above_the_vehicle()
    {
        using var scene = new PlayerScene(mode: 1, bike: 1);
        scene.Game.RunFrame();

        scene.Modes.changeController(true);

        // With no spot registered the vehicle's own position is the base, here still the spawn
        // point, and the same 3 m lift applies.
        Assert.Equal(PlayerScene.SpawnPosition + new Vector3(0f, 3f, 0f), scene.Drone.Transform.Position);
        Assert.Same(scene.Drone, scene.Level.PlayerMain);
    }

    [Fact]
    public void The_component_made_last_is_the_one_recorded()
    {
        using var scene = new PlayerScene(mode: 1, bike: 1);
        Assert.Same(scene.Modes, ChangePlayerMode.instance);

        // Creating a second component is enough to take over the static instance, so code that
        // reads it reaches the newest one.
        var second = scene.Game.Build(() => new SceneObject("Second").AddComponent<ChangePlayerMode>());

        Assert.Same(second, ChangePlayerMode.instance);
    }

    private static void AssertOnlyActive(SceneObject body, PlayerScene scene)
    {
        // Goes through both vehicle arrays and the drone and expects each to be active exactly
        // when it is the given body, so a wrongly hidden body fails as well.
        foreach (var other in scene.Modes.Truck.Concat(scene.Modes.Helicopter).Append(scene.Drone))
        {
            Assert.Equal(ReferenceEquals(other, body), other.ActiveSelf);
        }
    }

    /// <summary>
    /// The position must match exactly, while the rotation is compared by dot product to allow for
    /// rounding.
    /// </summary>
    private static void AssertAtSpawn(SceneObject body)
    {
        Assert.Equal(PlayerScene.SpawnPosition, body.Transform.Position);
        Assert.True(Quaternion.Dot(PlayerScene.SpawnRotation, body.Transform.Rotation) > 0.9999f);
    }
}
