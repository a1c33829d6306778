using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Behaviours;

/// <summary>The tail lamps glow bright while the vehicle brakes (pedal against the way it moves, or the handbrake).</summary>
public sealed class BrakeLights : Behaviour
{
    public VehicleController? Vehicle;

    public MeshRenderer? Lamps;

    public Material? Dim;

    public Material? Bright;

    /// <summary>Below this speed the pedal reverses rather than brakes.</summary>
    public float MovingKmh = 2f;

    public bool Braking { get; private set; }

    /// <summary>Brake lights on <paramref name="vehicle"/> for the "TailLights" part of <paramref name="model"/>; none when the model has no tail lamps.</summary>
    public static BrakeLights? Fit(Assets.AssetLibrary assets, VehicleController vehicle, Transform model)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(vehicle);
        ArgumentNullException.ThrowIfNull(model);
        if (model.Find("TailLights")?.SceneObject.GetComponent<MeshRenderer>() is not { } tail) return null;
        return vehicle.SceneObject.AddComponent(new BrakeLights { Vehicle = vehicle, Lamps = tail, Dim = tail.SharedMaterial, Bright = assets.BrakeLights });
    }

    protected override void Update()
    {
        if (Vehicle is not { } v || Lamps is not { } lamps) return;
        var speed = v.CurrentSpeedKmh;
        var braking = v.Handbrake || (MathF.Abs(speed) > MovingKmh && v.Throttle * speed < 0f);
        if (braking == Braking && lamps.SharedMaterial == (braking ? Bright : Dim)) return;
        Braking = braking;
        lamps.SharedMaterial = braking ? Bright : Dim;
    }
}
