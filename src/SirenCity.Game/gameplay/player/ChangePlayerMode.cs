using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>
/// Picks the player's body when the level starts (the helicopter in modes 2 and 6, the chosen jeep in
/// mode 5, the chosen ground vehicle otherwise, or the one the level names), puts it on the level's spawn point, and swaps between the ground vehicle and
/// the camera drone during play, the body taking over starting where the other one was.
/// </summary>
public sealed partial class ChangePlayerMode : Behaviour
{
    /// <summary>Height of the drone's take-off above its spot's launch point, metres.</summary>
    public const float DroneLaunchHeight = 3f;

    /// <summary>The jeep patrol, whose player drives a jeep of its own list.</summary>
    public const int JeepMode = 5;

    /// <summary>The ground vehicles, index = vehicle number - 1.</summary>
    public SceneObject[] Truck = [];

    /// <summary>The jeep patrol's jeeps, same index: the ground vehicle of that mode.</summary>
    public SceneObject[] Jeeps = [];

    /// <summary>Vehicles a level may put the player in instead of the chosen one, by object name (the fire engine).</summary>
    public SceneObject[] levelVehicles = [];

    /// <summary>The helicopters, index = vehicle number - 1.</summary>
    public SceneObject[] Helicopter = [];

    /// <summary>The boats of the sea mode, index = vehicle number - 1; in mode 3 the chosen one is the <see cref="truck"/>.</summary>
    public SceneObject[] Boat = [];

    public const int SeaMode = 3;

    public SceneObject droneControlls;

    public SceneObject truckControlls;

    public SceneObject helicopterControlls;

    public SceneObject droneCam;

    /// <summary>Carries the ground vehicles' follow camera.</summary>
    public SceneObject truckCam;

    /// <summary>Carries the flight follow camera.</summary>
    public SceneObject helicopterCam;

    /// <summary>The camera drone, one for every level.</summary>
    public SceneObject drone;

    /// <summary>The chosen ground vehicle, picked when the level starts.</summary>
    public SceneObject truck;

    /// <summary>The chosen helicopter, picked when the level starts.</summary>
    public SceneObject helicopter;

    /// <summary>Follows the player's body; its target changes with every change of body.</summary>
    public Minimap miniMap;

    /// <summary>Switch to the ground vehicle; shown by the drone when it lands.</summary>
    public SceneObject truckBtn;

    /// <summary>Switch to the drone; shown by a drone spot.</summary>
    public SceneObject droneBtn;

    /// <summary>Hidden while the player flies the drone (and left hidden after).</summary>
    public SceneObject[] truckDrone = [];

    /// <summary>The component recorded last in this run.</summary>
    public static ChangePlayerMode? instance
    {
        get => PerHost<ChangePlayerMode>.Value;
        set => PerHost<ChangePlayerMode>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var game = GameManager.Instance;
        var level = LevelManager.Instance!;
        truck = LevelVehicle(level) ?? GroundVehicles(game.currentMode)[game.CurrentBike - 1];
        helicopter = Helicopter[game.CurrentBike - 1];
        if (FliesHelicopter(game.currentMode))
        {
            var follow = IsAlive(helicopterCam) ? helicopterCam.GetComponentInChildren<FlightCamera>(includeInactive: true) : null;
            if (follow is not null) follow.Target = helicopter;
            level.PlayerMain = helicopter;
            SceneLinks.SetActive(helicopterCam, true);
            SceneLinks.SetActive(helicopterControlls, true);
            // The car's seat gun and drone switch are no controls of the helicopter.
            SceneLinks.SetActive(truckControlls, false);
            if (game.currentMode == DroneHelicopterMode) TakeHelicopterHome();
        }
        else
        {
            level.PlayerMain = truck;
            var follow = IsAlive(truckCam) ? truckCam.GetComponentInChildren<VehicleFollowCamera>(includeInactive: true) : null;
            if (follow is not null)
            {
                // A boat has no car controller: the camera follows its transform.
                follow.Target = truck.GetComponent<CarController>();
                follow.TargetTransform = truck.Transform;
            }
        }
        level.SpawnPlayer();
        level.PlayerMain.SetActive(true);
        FollowOnMap(level.PlayerMain);
    }

    /// <summary>The mode's own list of ground vehicles: the jeeps in the jeep patrol, the city's vehicles elsewhere.</summary>
    private SceneObject[] GroundVehicles(int mode) => mode switch
    {
        JeepMode when Jeeps.Length > 0 => Jeeps,
        SeaMode when Boat.Length > 0 => Boat,
        _ => Truck,
    };

    /// <summary>The vehicle the current level names, if it names one; the garage's choice stays as it is.</summary>
    private SceneObject? LevelVehicle(LevelManager level)
    {
        var name = level.HasCurrentLevel ? level.CurrentLevelData.playerVehicle : "";
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var vehicle in levelVehicles)
        {
            if (IsAlive(vehicle) && vehicle.Name == name) return vehicle;
        }
        Log.Error($"No vehicle \"{name}\" for level {level.Current}: the chosen one plays it.");
        return null;
    }

    /// <summary>True takes the player to the drone above the current drone spot, false back to the ground vehicle where the drone is.</summary>
    public void changeController(bool isHele)
    {
        Log.Error(isHele ? "True" : "False");
        if (isHele) ToDrone();
        else ToTruck();
    }

    private void ToDrone()
    {
        SceneLinks.SetActive(droneControlls, true);
        SceneLinks.SetActive(droneCam, true);
        var launch = DroneTrigger.instance?.endPoint;
        // No drone spot yet (the button only shows at one): the drone takes off above the vehicle instead.
        var from = IsAlive(launch) ? launch!.Transform : truck.Transform;
        drone.Transform.SetPositionAndRotation(from.Position + Vector3.UnitY * DroneLaunchHeight, from.Rotation);
        drone.SetActive(true);
        foreach (var hidden in truckDrone) SceneLinks.SetActive(hidden, false);
        SceneLinks.SetActive(HomeControls, false);
        SceneLinks.SetActive(HomeCam, false);
        Park(truck, parked: true);
        Become(drone);
    }

    private void ToTruck()
    {
        drone.SetActive(false);
        SceneLinks.SetActive(droneControlls, false);
        SceneLinks.SetActive(droneCam, false);
        var (position, rotation) = ComingBackTo(drone.Transform);
        truck.Transform.SetPositionAndRotation(position, rotation);
        truck.SetActive(true);
        Park(truck, parked: false);
        SceneLinks.SetActive(HomeControls, true);
        SceneLinks.SetActive(HomeCam, true);
        Become(truck);
    }

    /// <summary>
    /// The vehicle left behind stays where it is: the keys that now fly the drone would otherwise
    /// drive it too, since both read the same buttons.
    /// </summary>
    internal static void Park(SceneObject vehicle, bool parked)
    {
        ParkAircraft(vehicle, parked);
        var car = vehicle.GetComponent<VehicleController>();
        if (car is null) return;
        car.UseInput = !parked;
        car.Throttle = 0f;
        car.Steer = 0f;
        car.Handbrake = parked;
    }

    /// <summary>Makes <paramref name="body"/> the player's body: the level manager's and the minimap's.</summary>
    public void Become(SceneObject body)
    {
        var level = LevelManager.Instance;
        if (level is not null) level.PlayerMain = body;
        FollowOnMap(body);
    }

    private void FollowOnMap(SceneObject body)
    {
        if (IsAlive(miniMap)) miniMap.SetTarget(body);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
