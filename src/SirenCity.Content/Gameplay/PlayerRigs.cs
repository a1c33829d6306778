using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The player's bodies in the gameplay scene: the five ground vehicles, the fire engine, five helicopters and the camera
/// drone (all inactive until the level start picks one), each body's camera rig, the route line and
/// the guide arrow, and the <see cref="ChangePlayerMode"/> that switches between them, with every
/// field filled as the editor would.
/// </summary>
public sealed class PlayerRigs
{
    public const int BodyCount = 5;

    /// <summary>Width of the route line on the road, metres.</summary>
    public const float RouteWidth = 1.6f;

    public required ChangePlayerMode Modes { get; init; }

    public required SceneObject[] Trucks { get; init; }

    /// <summary>The jeep patrol's jeeps, the player's body in that mode.</summary>
    public required SceneObject[] Jeeps { get; init; }

    /// <summary>The fire engine, for the levels that put the player in it (see <see cref="ChangePlayerMode.levelVehicles"/>).</summary>
    public required SceneObject FireTruck { get; init; }

    public required SceneObject[] Helicopters { get; init; }

    /// <summary>The boats of the sea mode, in the order of the boat list.</summary>
    public required SceneObject[] Boats { get; init; }

    public required SceneObject Drone { get; init; }

    public required SceneObject TruckCam { get; init; }

    public required SceneObject HelicopterCam { get; init; }

    public required SceneObject DroneCam { get; init; }

    /// <summary>The officer on foot, out of the vehicle.</summary>
    public required SceneObject Officer { get; init; }

    /// <summary>The route from the player to the objective, drawn on the road.</summary>
    public required LineRenderer RouteLine { get; init; }

    /// <summary>The route's end, kept on the current objective point, with its beacon.</summary>
    public required Transform RouteTarget { get; init; }

    /// <summary>The guide arrow above the player, turned toward the objective.</summary>
    public required SceneObject LookArrow { get; init; }

    /// <summary>
    /// Builds the bodies and rigs under <paramref name="parent"/>, wires the HUD's control sets and
    /// switches into the <see cref="ChangePlayerMode"/>, and gives <paramref name="level"/> its guide arrows.
    /// </summary>
    public static PlayerRigs Build(AssetLibrary assets, GameplayHud hud, LevelManager level, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(level);
        var root = new SceneObject("Player", parent).Transform;
        var truckCam = CameraRigs.TruckRig(root);
        var heliCamera = AircraftRig.CameraRig("helicopterCam", CameraRigs.HelicopterDepth, root, out var heliRig);
        var droneCamera = AircraftRig.CameraRig("droneCam", CameraRigs.DroneDepth, root, out var droneRig);
        var (line, target) = BuildRoute(assets, root);
        var shots = Combat.ShotEffects.Templates(assets, root);
        SceneObject[] trucks = [.. GroundVehicleKind.All.Select(kind => GroundVehicleRig.Build(assets, kind, root, line, target, shots))];
        var jeeps = JeepRigs.Build(assets, root, line, target, shots);
        var fireTruck = GroundVehicleRig.Build(assets, GroundVehicleKind.FireTruck, root, line, target, shots);
        SceneObject[] boats = [.. BoatKind.All.Select(kind => BoatRig.Build(assets, kind, root, line, target, shots))];
        var (officer, onFootCam) = OfficerRig.Build(assets, root, shots, line, target);
        var exit = hud.Combat.Exit;
        exit.officer = officer;
        exit.onFootCam = onFootCam;
        SceneObject[] helicopters = [.. Enumerable.Range(0, BodyCount).Select(i => AircraftRig.Helicopter(assets, i, heliCamera, root, shots))];
        HelicopterTailBands.Build(assets, helicopters, root);
        var drone = AircraftRig.Drone(assets, droneCamera, root);
        droneCamera.Target = drone;

        var arrow = ArrowModel.BuildArrow(assets, root, "lookArrow");
        arrow.AddComponent<LookTargetScript>();
        arrow.AddComponent<FollowPlayerBody>();
        arrow.SetActive(false);
        level.lookArrow = arrow;
        // One guide arrow serves every helicopter: it follows whichever body the player has.
        level.lookArrows = [.. Enumerable.Repeat(arrow, BodyCount)];

        var controls = hud.Controls;
        var modes = new SceneObject("ChangePlayerMode", root).AddComponent(new ChangePlayerMode
        {
            Truck = trucks,
            Jeeps = jeeps,
            levelVehicles = [fireTruck],
            Helicopter = helicopters,
            Boat = boats,
            drone = drone,
            truckCam = truckCam,
            helicopterCam = heliRig,
            droneCam = droneRig,
            truckControlls = controls.truckControlls,
            helicopterControlls = controls.helicopterControlls,
            droneControlls = controls.droneControlls,
            truckBtn = controls.truckBtn,
            droneBtn = controls.droneBtn,
            // The drone does not follow the roads: its route line goes while it flies.
            truckDrone = [line.SceneObject],
        });
        return new PlayerRigs
        {
            Modes = modes,
            Trucks = trucks,
            Jeeps = jeeps,
            FireTruck = fireTruck,
            Helicopters = helicopters,
            Boats = boats,
            Drone = drone,
            TruckCam = truckCam,
            HelicopterCam = heliRig,
            DroneCam = droneRig,
            Officer = officer,
            RouteLine = line,
            RouteTarget = target,
            LookArrow = arrow,
        };
    }

    private static (LineRenderer Line, Transform Target) BuildRoute(AssetLibrary assets, Transform root)
    {
        var line = new SceneObject("RouteLine", root).AddComponent<LineRenderer>();
        line.SharedMaterial = assets.RouteLine;
        line.Alignment = LineAlignment.Ground;
        line.StartWidth = RouteWidth;
        line.EndWidth = RouteWidth;
        line.CastShadows = false;
        line.SceneObject.AddComponent<LineRendererShader>();

        var target = new SceneObject("RouteTarget", root);
        var beacon = ArrowModel.BuildBeacon(assets, target.Transform, "ObjectiveBeacon");
        beacon.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        beacon.Transform.LocalScale = new Vector3(2.2f);
        beacon.AddComponent<ArrowLookScript>();
        beacon.SetActive(false);
        target.AddComponent(new RouteTargetFollower { Beacon = beacon });
        return (line, target.Transform);
    }
}
