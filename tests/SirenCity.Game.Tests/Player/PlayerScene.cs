/*
 * Sets up a running game around one ChangePlayerMode, so that tests can switch the player between
 * truck, helicopter and drone. The constructor makes the world current, writes the session state
 * to GameManager and only then builds the objects, so whatever reads that state while starting
 * finds the requested mode and bike. Tests then work through Modes, Level and Drone, and dispose
 * the scene to dispose its game.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Vehicles;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Player;

/// <summary>
/// A gameplay scene cut down to the player's bodies: a level manager with one level per mode (spawn
/// point at <see cref="SpawnPosition"/>), five ground vehicles and five helicopters (all inactive, as
/// the scene holds them), the drone, and each body's camera rig and control set.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    /// <summary>
    /// Sizes both the truck and the helicopter arrays. Names count from 1 and indexes from 0, so
    /// Truck[0] is the object named Truck1.
    /// </summary>
    public const int Bodies = 5;

    public static readonly Vector3 SpawnPosition = new(40f, 0.5f, -25f);
    public static readonly Quaternion SpawnRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

    public PlayerScene(int mode, int bike)
    {
        Game = new TestGame();
        Game.World.MakeCurrent();
        var state = GameManager.Instance;
        state.SessionStatus = 1;
        state.currentMode = mode;
        state.CurrentBike = bike;
        state.CurrentLevel = 1;
        Modes = Game.Build(Create);
    }

    public TestGame Game { get; }

    public ChangePlayerMode Modes { get; }

    /// <summary>
    /// Looked up on each read rather than stored, and relies on Create having built the manager.
    /// </summary>
    public LevelManager Level => LevelManager.Instance!;

    public SceneObject Drone => Modes.drone;

    /// <summary>Adds a drone spot whose launch point stands at <paramref name="at"/>, turned by <paramref name="yawRadians"/>.</summary>
    public DroneTrigger AddDroneSpot(Vector3 at, float yawRadians) => Game.Build(() =>
    {
        // The spot itself is not positioned; only its child end point is moved and turned, which
        // is the place a launch should use.
        var spot = new SceneObject("DroneSpot");
        var end = new SceneObject("endPoint", spot.Transform);
        end.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRadians));
        return spot.AddComponent(new DroneTrigger { endPoint = end });
    });

    public void Dispose() => Game.Dispose();

    private static ChangePlayerMode Create()
    {
        var spawn = new SceneObject("SpawnPoint").Transform;
        spawn.SetPositionAndRotation(SpawnPosition, SpawnRotation);
        // The level manager is built before ChangePlayerMode, so the spawn point exists by the
        // time the mode switcher is added.
        OneLevel.Manager(spawn);

        // The truck's camera and controls start active while the helicopter's and the drone's
        // start inactive, so a test in another mode sees real switching.
        var truckCam = new SceneObject("truckCam");
        new SceneObject("Camera", truckCam.Transform).AddComponent<VehicleFollowCamera>();
        var helicopterCam = Inactive("helicopterCam");
        new SceneObject(FlightCamera.RigName, helicopterCam.Transform).AddComponent<FlightCamera>();
        return new SceneObject("ChangePlayerMode").AddComponent(new ChangePlayerMode
        {
            Truck = Enumerable.Range(1, Bodies).Select(i => Body($"Truck{i}", car: true)).ToArray(),
            Helicopter = Enumerable.Range(1, Bodies).Select(i => Body($"Helicopter{i}", car: false)).ToArray(),
            drone = Body("Drone", car: false),
            truckCam = truckCam,
            truckControlls = new SceneObject("truckControlls"),
            helicopterCam = helicopterCam,
            helicopterControlls = Inactive("helicopterControlls"),
            droneCam = Inactive("droneCam"),
            droneControlls = Inactive("droneControlls"),
            truckDrone = [new SceneObject("Siren"), new SceneObject("RouteLine")],
            miniMap = UiBuilder.Canvas("Hud").Child("MiniMap").Size(200f, 200f).Add<Minimap>().Get<Minimap>(),
        });
    }

    private static SceneObject Body(string name, bool car)
    {
        var body = new SceneObject(name);
        // Only trucks get a CarController; helicopters and the drone are bare objects. The body is
        // switched off last, after its component is in place.
        if (car) body.AddComponent<CarController>();
        body.SetActive(false);
        return body;
    }

    private static SceneObject Inactive(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }
}
