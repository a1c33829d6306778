using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// A vehicle's engine loop that follows the driving: the pitch climbs with the speed (and a little
/// with the throttle, so the engine revs before the car moves), and it is louder on the throttle.
/// </summary>
public sealed class EngineNote : Behaviour
{
    public CarController? Car;

    public AudioSource? Source;

    public float IdlePitch = 0.75f;

    /// <summary>Pitch at the vehicle's top speed.</summary>
    public float TopPitch = 1.9f;

    public float IdleVolume = 0.22f;

    public float FullVolume = 0.5f;

    protected override void OnEnable()
    {
        if (Source is not null && !Source.IsPlaying) Source.Play();
    }

    protected override void Update()
    {
        if (Car is null || Source is null) return;
        var top = MathF.Max(Car.TopSpeedKmh, 1f);
        var revs = MathUtil.Clamp01(MathF.Abs(Car.CurrentSpeedKmh) / top);
        var throttle = MathUtil.Clamp01(MathF.Abs(Car.Throttle));
        Source.Pitch = IdlePitch + (TopPitch - IdlePitch) * MathUtil.Clamp01(revs + 0.12f * throttle);
        Source.Volume = IdleVolume + (FullVolume - IdleVolume) * MathF.Max(throttle, revs * 0.6f);
    }
}
