using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>The ringing phone's disc beats with the ring: it swells twice a second, on real time, so a paused game still shows it.</summary>
public sealed class CallRingPulse : Behaviour
{
    public float Beats = 2f;

    public float Swell = 0.12f;

    private float phase;

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        phase += Time.UnscaledDeltaTime * Beats;
        var beat = phase - MathF.Floor(phase);
        var scale = 1f + Swell * MathF.Sin(beat * MathF.PI);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
