using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Puts together the physical part of a ground vehicle from its preset: the chassis box, the rigidbody
/// with its low centre of mass, one wheel object per placement, and the car controller. Models are
/// hung on it afterwards (a wheel's model as the first child of its wheel object; a two-wheeler's
/// body under <see cref="CarController.LeanModel"/>).
/// </summary>
public static class CarBuilder
{
    /// <summary>
    /// Builds the car with its wheels' mount points at <paramref name="position"/> raised by the height
    /// they ride at, so the car stands on ground at <paramref name="position"/>.Y.
    /// </summary>
    public static CarController Build(CarPreset preset, string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(preset);
        var car = new SceneObject(name, parent);
        car.Transform.SetPositionAndRotation(position + Vector3.UnitY * RideHeight(preset), rotation);
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = preset.BodySize;
            c.Center = new Vector3(0f, preset.BodyLift, 0f);
        });
        car.AddComponent<Rigidbody>(r =>
        {
            r.Mass = preset.Mass;
            r.CenterOfMass = new Vector3(0f, preset.BodyLift - preset.CentreOfMassDrop, 0f);
            r.AngularDrag = 0.5f;
            r.NeverSleep = true;
            // Drawn between physics steps, so the follow camera sees it glide rather than step.
            r.Interpolate = true;
        });
        foreach (var p in preset.Wheels)
        {
            var wheel = new SceneObject(p.Name, car.Transform);
            wheel.Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
            wheel.AddComponent<WheelCollider>(w =>
            {
                w.Radius = preset.WheelRadius;
                w.SuspensionDistance = preset.SuspensionDistance;
            });
        }
        // A two-wheeler's model hangs under a joint that leans into the turns.
        var lean = preset.Leans ? new SceneObject("Lean", car.Transform).Transform : null;
        return car.AddComponent<CarController>(c =>
        {
            c.Preset = preset;
            c.LeanModel = lean;
        });
    }

    /// <summary>Height of the wheels' mount points above the ground when the car rests on its springs.</summary>
    public static float RideHeight(CarPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        return preset.WheelRadius + preset.SuspensionDistance * (1f - preset.RestSag);
    }
}
