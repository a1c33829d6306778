using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.World;

/// <summary>
/// A parked vehicle: the traffic's car (or the police's car or van) with its doors shut, its lamps dark
/// and its handbrake on, on a body of its own weight over four wheels. The body is built asleep, so a
/// parked car costs nothing until something runs into it; then it is shoved on locked wheels, settles
/// on its springs and sleeps again.
/// </summary>
public static class ParkedCarRig
{
    /// <summary>Parked cars are neither traffic nor the player's: nothing that reacts to "Car", "Truck" or "Traffic" takes them.</summary>
    public const string Tag = "Parked";

    /// <summary>Suspension travel the springs are tuned for: the wheel setting of parked props.</summary>
    public const float Travel = setWheelCollider.SuspensionDistance;

    /// <summary>Brake torque on every wheel: the handbrake and the gear in park.</summary>
    public const float HandbrakeTorque = 9000f;

    private const float RestSag = 0.4f;
    private const float DampingRatio = 0.7f;

    private readonly record struct Shape(float Mass, float WheelRadius, float HalfTrack, float FrontZ, float RearZ, Vector3 Body, float BodyBottom);

    private static readonly Shape Saloon = new(1300f, CarModel.WheelRadius, CarModel.Track * 0.5f, -CarModel.WheelBase * 0.5f, CarModel.WheelBase * 0.5f, new Vector3(1.8f, 1.0f, 4.4f), 0.35f);

    private static readonly Shape Van = new(2200f, VanModel.WheelRadius, VanModel.HalfTrack, VanModel.FrontAxleZ, VanModel.RearAxleZ, new Vector3(2.0f, 2.1f, 5.5f), 0.4f);

    /// <summary>Height of the body's origin over the ground when the car rests on its springs.</summary>
    public static float RideHeight(ParkedKind kind) => RideHeight(ShapeOf(kind));

    public static SceneObject Build(AssetLibrary assets, Transform parent, ParkingBay bay)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var shape = ShapeOf(bay.Kind);
        var ride = RideHeight(shape);
        var car = new SceneObject("ParkedCar", parent) { Tag = Tag };
        car.Transform.SetPositionAndRotation(bay.Position + new Vector3(0f, ride, 0f), ModelParts.Turn(Vector3.UnitY, bay.Yaw));
        var lift = shape.BodyBottom + shape.Body.Y * 0.5f - ride;
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = shape.Body;
            c.Center = new Vector3(0f, lift, 0f);
        });
        car.AddComponent<Rigidbody>(r =>
        {
            r.Mass = shape.Mass;
            r.CenterOfMass = new Vector3(0f, lift - 0.3f, 0f);
            r.AngularDrag = 0.5f;
            r.StartAsleep = true;
        });
        AddWheels(car.Transform, shape);
        var model = Model(assets, bay, car.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -ride, 0f);
        SwitchOff(assets, model);
        return car;
    }

    private static Shape ShapeOf(ParkedKind kind) => kind == ParkedKind.PoliceVan ? Van : Saloon;

    private static float RideHeight(Shape s) => s.WheelRadius + Travel * (1f - RestSag);

    /// <summary>Springs that hold the car at its ride height on <see cref="Travel"/> of suspension, damped so it settles at once.</summary>
    private static void AddWheels(Transform car, Shape s)
    {
        var restLoad = s.Mass * 9.81f / 4f;
        var spring = restLoad / (RestSag * Travel);
        var damper = 2f * DampingRatio * MathF.Sqrt(spring * s.Mass / 4f);
        foreach (var (name, x, z) in new[] { ("FrontLeft", -s.HalfTrack, s.FrontZ), ("FrontRight", s.HalfTrack, s.FrontZ), ("RearLeft", -s.HalfTrack, s.RearZ), ("RearRight", s.HalfTrack, s.RearZ) })
        {
            ModelParts.Joint(name, car, new Vector3(x, 0f, z)).AddComponent<WheelCollider>(w =>
            {
                w.Radius = s.WheelRadius;
                w.SuspensionSpring = spring;
                w.SuspensionDamper = damper;
                w.BrakeTorque = HandbrakeTorque;
            });
        }
    }

    private static SceneObject Model(AssetLibrary assets, ParkingBay bay, Transform parent) => bay.Kind switch
    {
        ParkedKind.PoliceCar => CarModel.BuildPoliceCar(assets, parent, "Model"),
        ParkedKind.PoliceVan => VanModel.Build(assets, parent, "Model"),
        _ => CarModel.Build(assets, Palette.CarPaints[bay.Paint % Palette.CarPaints.Length], parent: parent, name: "Model"),
    };

    /// <summary>No one is in a parked car: its head and tail lamps and any siren bulbs are dark, and stay so.</summary>
    private static void SwitchOff(AssetLibrary assets, SceneObject model)
    {
        var darkHead = assets.Lamp("HeadlightsOff", Palette.HeadlightOff, 0f);
        var darkTail = assets.Lamp("TailLightsOff", Palette.TailLightOff, 0f);
        foreach (var (part, dark) in new[] { ("Headlights", darkHead), ("TailLights", darkTail) })
        {
            if (model.Transform.Find(part)?.SceneObject is not { } lamp) continue;
            lamp.GetComponent<MeshRenderer>()!.SharedMaterial = dark;
            lamp.AddComponent<OffItem>();
        }
        if (model.GetComponent<SirenLights>() is not { } sirens) return;
        // Dark from the first frame and never flashing: the behaviour never runs.
        sirens.On = false;
        sirens.Enabled = false;
        foreach (var bulb in sirens.Bulbs) bulb.SceneObject.AddComponent<OffItem>();
    }
}
