using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// A vehicle's looping engine sound: it plays while the vehicle is out, rising in pitch and volume
/// with the speed and a little with the throttle, so the motor is heard working before it moves.
/// </summary>
public sealed class EngineAudio : Behaviour
{
    public VehicleController? Vehicle;

    public AudioSource? Source;

    public float IdlePitch = 0.7f;

    public float TopPitch = 1.6f;

    public float IdleVolume = 0.35f;

    public float TopVolume = 0.8f;

    protected override void OnEnable()
    {
        if (Source is not null && !Source.IsPlaying) Source.Play();
    }

    protected override void OnDisable() => Source?.Stop();

    protected override void Update()
    {
        if (Vehicle is null || Source is null) return;
        var top = Vehicle is IDrivable drivable ? MathF.Max(drivable.TopSpeedKmh, 1f) : 100f;
        var load = Math.Clamp(MathF.Abs(Vehicle.CurrentSpeedKmh) / top * 0.8f + MathF.Abs(Vehicle.Throttle) * 0.2f, 0f, 1f);
        Source.Pitch = IdlePitch + (TopPitch - IdlePitch) * load;
        Source.Volume = IdleVolume + (TopVolume - IdleVolume) * load;
    }
}
