using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// One of the player's ground vehicles as the scene holds it: the car physics from its preset, the
/// model hung on it (its wheels on the wheel objects), the officers on the seat, the route line's
/// planner, and the tags: "Player" on the body, "Bike" on the collider the checkpoints read.
/// </summary>
public static class GroundVehicleRig
{
    public const string PlayerTag = "Player";
    public const string CheckpointTag = "Bike";
    public const string TruckTag = "Truck";
    public const string TruckSensorName = "TruckSensor";
    public const string SensorName = "BikeCollider";
    public const string ModelName = "Model";

    /// <summary>The officer's eyes: where the follow camera's first-person view sits.</summary>
    public const string CameraEyeName = ChaseCameraFit.EyeName;

    private static readonly (string Model, string Wheel)[] WheelPairs =
    [
        ("Wheel_FL", "FrontLeft"), ("Wheel_FR", "FrontRight"), ("Wheel_RL", "RearLeft"), ("Wheel_RR", "RearRight"),
    ];

    private static readonly (string Model, string Wheel)[] CentreWheels = [("Wheel_F", "FrontLeft"), ("Wheel_R", "RearLeft")];

    /// <summary>Builds the vehicle, inactive, at the origin; the level start puts it on the spawn point.</summary>
    public static SceneObject Build(AssetLibrary assets, GroundVehicleKind kind, Transform? parent, LineRenderer routeLine, Transform routeTarget, SceneObject[]? shotTemplates = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(kind);
        var car = CarBuilder.Build(kind.Preset, kind.Name, Vector3.Zero, Quaternion.Identity, parent);
        car.UseInput = true;
        var root = car.SceneObject;
        root.Tag = PlayerTag;

        var model = kind.Model(assets, root.Transform);
        model.Name = ModelName;
        model.Transform.LocalPosition = new Vector3(0f, -CarBuilder.RideHeight(kind.Preset), 0f);
        if (kind.Preset.Leans) car.LeanModel = model.Transform;
        HangWheels(root.Transform, model.Transform);
        Behaviours.BrakeLights.Fit(assets, car, model.Transform);
        PoliceLightsFit.Fit(root);
        CrashFeedbackFit.Fit(assets, root);
        SkidMarksFit.Fit(assets, car);

        // Inside the chassis box, so it changes nothing in the physics; only its tag matters.
        var sensor = new SceneObject(SensorName, root.Transform) { Tag = CheckpointTag };
        sensor.AddComponent<BoxCollider>(c =>
        {
            c.Size = kind.Preset.BodySize * 0.9f;
            c.Center = new Vector3(0f, kind.Preset.BodyLift, 0f);
        });

        // The same box tagged "Truck": what the fire truck's arrival point and the smashable props look for.
        var truckSensor = new SceneObject(TruckSensorName, root.Transform) { Tag = TruckTag };
        truckSensor.AddComponent<BoxCollider>(c =>
        {
            c.Size = kind.Preset.BodySize * 0.9f;
            c.Center = new Vector3(0f, kind.Preset.BodyLift, 0f);
        });

        var seat = model.Transform.Find("Seat") ?? ModelParts.Joint("Seat", model.Transform, kind.Seat).Transform;
        seat.LocalPosition = kind.Seat;
        var riders = PoliceOfficers.Seated(assets, seat, kind.LegDegrees, kind.ArmDegrees, kind.LegSpread);
        root.AddComponent(new SetBiker { Biker = riders });
        RiderPins.Fit(model.Transform, riders);
        // Straight on the body, not on the model: a leaning bike does not tilt the first-person view.
        var eye = new SceneObject(CameraEyeName, root.Transform);
        eye.Transform.LocalPosition = model.Transform.LocalPosition + kind.Seat + PoliceOfficers.EyeAboveSeat;
        root.AddComponent(new RiderFade { Riders = riders, Eye = eye.Transform });

        if (shotTemplates is not null) VehicleArms.Fit(assets, root, kind.Preset.BodySize, shotTemplates);

        // The ring's junctions are two blocks apart: a car anywhere on it is within a block of one.
        var agent = root.AddComponent<RouteAgent>(a => a.SnapDistance = World.CityMap.BlockSize * 1.5f);
        root.AddComponent(new PathDisplay { line = routeLine, target = routeTarget, agent = agent });
        root.SetActive(false);
        return root;
    }

    /// <summary>Moves each model wheel onto its wheel object, where the car turns and steers it.</summary>
    private static void HangWheels(Transform car, Transform model)
    {
        foreach (var (modelName, wheelName) in WheelPairs)
        {
            var wheelModel = model.Find(modelName);
            var wheel = car.Find(wheelName);
            if (wheelModel is null || wheel is null) continue;
            wheelModel.SetParent(wheel, worldPositionStays: false);
            wheelModel.LocalPosition = Vector3.Zero;
            wheelModel.LocalRotation = Quaternion.Identity;
        }
        // A bike's two wheels stand on its centre line, between the physics wheels: they copy their turn.
        foreach (var (modelName, wheelName) in CentreWheels)
        {
            if (model.Find(modelName) is { } wheelModel && car.Find(wheelName)?.SceneObject.GetComponent<WheelCollider>() is { } wheel)
            {
                wheelModel.SceneObject.AddComponent(new Behaviours.WheelFollower { Source = wheel });
            }
        }
    }
}
