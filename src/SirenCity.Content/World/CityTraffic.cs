using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Navigation;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.World;

/// <summary>
/// The city's traffic: a <see cref="TrafficSystem"/> on the city's roads with one inactive template
/// car per paint colour, each a saloon rig from the vehicle presets dressed in the car model.
/// </summary>
public static class CityTraffic
{
    public const int DefaultCount = 40;

    public const float DefaultSpeedKmh = 45f;

    private static readonly (string Model, string Wheel)[] Wheels =
    [
        ("Wheel_FL", "FrontLeft"), ("Wheel_FR", "FrontRight"), ("Wheel_RL", "RearLeft"), ("Wheel_RR", "RearRight"),
    ];

    public static TrafficSystem Build(SceneObject parent, AssetLibrary assets, RoadNetwork roads, int count = DefaultCount)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject("Traffic", parent.Transform);
        var templates = new SceneObject("TrafficTemplates", root.Transform).Transform;
        return root.AddComponent<TrafficSystem>(t =>
        {
            t.Network = roads;
            t.Count = count;
            t.SpeedKmh = DefaultSpeedKmh;
            foreach (var paint in Palette.CarPaints) t.Templates.Add(Template(assets, paint, templates));
        });
    }

    /// <summary>A switched-off traffic car in <paramref name="paint"/>, parked out of sight until cloned.</summary>
    public static SceneObject Template(AssetLibrary assets, Color32 paint, Transform parent)
    {
        var rig = CarBuilder.Build(CarPresets.PoliceCar with { Name = "Saloon", TopSpeedKmh = 120f }, "TrafficCar", new Vector3(0f, -50f, 0f), Quaternion.Identity, parent);
        var model = CarModel.Build(assets, paint);
        Dress(rig, model);
        // Traffic brakes for junctions and lights, and stands on the handbrake at a red one.
        Behaviours.BrakeLights.Fit(assets, rig, model.Transform);
        rig.SceneObject.SetActive(false);
        return rig.SceneObject;
    }

    /// <summary>Hangs the model under the rig, its wheels under the wheel objects so they steer and spin with them.</summary>
    public static CarController Dress(CarController car, SceneObject model)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(model);
        var rig = car.Transform;
        model.Transform.SetParent(rig, worldPositionStays: false);
        model.Transform.LocalPosition = new Vector3(0f, -CarBuilder.RideHeight(car.Preset), 0f);
        model.Transform.LocalRotation = Quaternion.Identity;
        foreach (var (modelWheel, rigWheel) in Wheels)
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
