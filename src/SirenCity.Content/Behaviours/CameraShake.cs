using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// A short shake of the camera it sits on, after the follow camera has placed it: a jolt that dies
/// away over <see cref="Duration"/> seconds. A stronger jolt replaces a weaker one still running.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>Seconds a full jolt takes to die away.</summary>
    public float Duration = 0.35f;

    /// <summary>Largest offset in metres, at strength 1.</summary>
    public float Amplitude = 0.18f;

    private float left;
    private float strength;

    /// <summary>How strong the shake is now, 0 when still.</summary>
    public float Current => Duration > 0f ? strength * (left / Duration) : 0f;

    public void Shake(float amount)
    {
        amount = MathUtil.Clamp01(amount);
        if (amount < Current) return;
        strength = amount;
        left = Duration;
    }

    protected override void LateUpdate()
    {
        if (left <= 0f) return;
        var now = Current;
        left = MathF.Max(0f, left - Time.DeltaTime);
        var t = Transform;
        var offset = (t.Right * Rng.Range(-1f, 1f) + t.Up * Rng.Range(-1f, 1f)) * (Amplitude * now);
        t.Position += offset;
    }
}
