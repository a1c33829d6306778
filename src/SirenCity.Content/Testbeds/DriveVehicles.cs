using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;
using SirenCity.Platform.Vehicles;

namespace SirenCity.Content.Testbeds;

/// <summary>The drive testbed's vehicles: physics rigs from the vehicle presets, dressed in the game's models.</summary>
internal static class DriveVehicles
{
    private static readonly (string Model, string Wheel)[] CarWheels =
    [
        ("Wheel_FL", "FrontLeft"), ("Wheel_FR", "FrontRight"), ("Wheel_RL", "RearLeft"), ("Wheel_RR", "RearRight"),
    ];

    /// <summary>The police car standing on the road at <paramref name="position"/>, facing <paramref name="rotation"/>.</summary>
    public static CarController PoliceCar(AssetLibrary assets, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Dress(CarBuilder.Build(CarPresets.PoliceCar, "PoliceCar", position, rotation, parent), CarModel.BuildPoliceCar(assets));

    /// <summary>A traffic car in <paramref name="paint"/>, switched off as a template for the traffic system.</summary>
    public static SceneObject TrafficTemplate(AssetLibrary assets, Color32 paint, Transform parent)
    {
        var car = Dress(CarBuilder.Build(CarPresets.PoliceCar with { Name = "Saloon", TopSpeedKmh = 120f }, "TrafficCar", new Vector3(0f, -50f, 0f), Quaternion.Identity, parent),
            CarModel.Build(assets, paint));
        car.SceneObject.SetActive(false);
        return car.SceneObject;
    }

    public static BoatController Boat(AssetLibrary assets, Vector3 position, Quaternion rotation, float waterLevel, Transform? parent = null)
    {
        var boat = BoatBuilder.Build("PatrolBoat", position, rotation, waterLevel, parent);
        var model = BoatModel.Build(assets, boat.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        if (boat.Wake is not null) boat.Wake.SharedMaterial = assets.WaterParticles;
        return boat;
    }

    /// <summary>Hangs the model under the rig, its wheels under the wheel objects so the car turns and spins them.</summary>
    private static CarController Dress(CarController car, SceneObject model)
    {
        var rig = car.Transform;
        model.Transform.SetParent(rig, worldPositionStays: false);
        model.Transform.LocalPosition = new Vector3(0f, -CarBuilder.RideHeight(car.Preset), 0f);
        model.Transform.LocalRotation = Quaternion.Identity;
        foreach (var (modelWheel, rigWheel) in CarWheels)
        {
            var wheel = model.Transform.Find(modelWheel);
            var mount = rig.Find(rigWheel);
            if (wheel is null || mount is null) continue;
            wheel.SetParent(mount, worldPositionStays: false);
            wheel.LocalPosition = Vector3.Zero;
        }
        return car;
    }
}
