using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// One of the player's ground vehicles: its physics preset, its model, where the officer sits and how.
/// </summary>
public sealed record GroundVehicleKind(
    string Name,
    CarPreset Preset,
    Func<AssetLibrary, Transform, SceneObject> Model,
    Vector3 Seat,
    float LegDegrees,
    float ArmDegrees,
    float LegSpread)
{
    /// <summary>The unmarked interceptor: the patrol car's chassis with more power and a higher top speed.</summary>
    public static readonly CarPreset InterceptorPreset = CarPresets.PoliceCar with
    {
        Name = "Interceptor",
        MotorTorque = CarPresets.PoliceCar.MotorTorque * 1.3f,
        TopSpeedKmh = 190f,
    };

    /// <summary>The police van: the truck's chassis, shorter and lighter.</summary>
    public static readonly CarPreset VanPreset = CarPresets.Truck with
    {
        Name = "PoliceVan",
        Mass = 2600f,
        BodySize = new Vector3(2.0f, 1.6f, 5.6f),
        BodyLift = 1.0f,
        Wheels = CarPresets.FourWheels(VanModel.HalfTrack, VanModel.FrontAxleZ, VanModel.RearAxleZ, false, true),
        WheelRadius = VanModel.WheelRadius,
        MotorTorque = 7000f,
        BrakeTorque = 18000f,
        TopSpeedKmh = 130f,
        CentreOfMassDrop = 0.8f,
    };

    /// <summary>Vehicles 1 to 5 of the ground list, in the order of the vehicle selection.</summary>
    public static readonly GroundVehicleKind[] All =
    [
        new("PoliceMotorbike", CarPresets.TwoWheeler, (a, p) => MotorbikeModel.Build(a, p), new Vector3(0f, 0.92f, 0.12f), 55f, 50f, 14f),
        new("PoliceQuad", CarPresets.Quad, (a, p) => QuadModel.Build(a, p), new Vector3(0f, 0.96f, 0.2f), 50f, 45f, 18f),
        new("PatrolCar", CarPresets.PoliceCar, (a, p) => CarModel.BuildPoliceCar(a, p), new Vector3(-0.4f, 0.42f, 0.15f), 80f, 55f, 0f),
        new("Interceptor", InterceptorPreset, BuildInterceptor, new Vector3(-0.4f, 0.42f, 0.15f), 80f, 55f, 0f),
        new("PoliceVan", VanPreset, (a, p) => VanModel.Build(a, p), new Vector3(-0.5f, 1.2f, -1.3f), 80f, 55f, 0f),
    ];

    /// <summary>
    /// The fire engine a level may put the player in whatever was chosen in the garage: the truck
    /// chassis under a red engine with ladder, hose reel and roof water cannon.
    /// </summary>
    public static readonly GroundVehicleKind FireTruck = new(
        "FireTruck", CarPresets.Truck with { Name = "FireTruck" }, (a, p) => FireTruckModel.Build(a, p), new Vector3(-0.5f, 1.25f, -2.75f), 80f, 55f, 0f);

    /// <summary>A dark saloon with police stripes and a pair of flashers behind the grille.</summary>
    private static SceneObject BuildInterceptor(AssetLibrary assets, Transform parent)
    {
        var car = CarModel.Build(assets, new Color32(26, 30, 40), police: true, parent, "Interceptor");
        SirenBulbs.Add(assets, car, car.Transform, new Vector3(-0.3f, 0.6f, -2.27f), new Vector3(0.3f, 0.6f, -2.27f), new Vector3(0.26f, 0.08f, 0.04f), 12f);
        return car;
    }
}
