using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// The rotor's wash on what lies below: a ring of dust blown out on the ground or roof under a
/// helicopter flying low, thicker the lower it is, and nothing once it is high or parked.
/// </summary>
public sealed class RotorDownwash : Behaviour
{
    /// <summary>Above this height over the surface below, metres, the wash no longer reaches it.</summary>
    public float ReachHeight = 18f;

    /// <summary>Dust puffs a second at the surface itself.</summary>
    public float FullRate = 70f;

    /// <summary>The dust emitter; moved to the point under the rotor every frame.</summary>
    public ParticleSystem? Dust;

    /// <summary>The emitter's forward axis turned up: with a wide cone the puffs leave almost flat.</summary>
    private static readonly Quaternion BlowUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private FlightMovement? movement;

    /// <summary>Height over the surface below at the last look, metres; infinity when none is in reach.</summary>
    public float HeightAbove { get; private set; } = float.PositiveInfinity;

    protected override void Awake() => movement = GetComponent<FlightMovement>();

    protected override void LateUpdate()
    {
        if (Dust is null) return;
        var flying = movement is { IsActiveAndEnabled: true } && movement.Body is { IsKinematic: false };
        var origin = Transform.Position + Vector3.UnitY * 0.5f;
        if (flying && Physics.Raycast(origin, -Vector3.UnitY, ReachHeight, out var hit, queryTriggers: QueryTriggerInteraction.Ignore, ignore: SceneObject))
        {
            HeightAbove = hit.Distance - 0.5f;
            // Level on the ground, whatever the helicopter's tilt: the dust blows out along the surface.
            Dust.Transform.SetPositionAndRotation(hit.Point + Vector3.UnitY * 0.2f, BlowUp);
            Dust.EmissionRate = FullRate * (1f - MathUtil.Clamp01(HeightAbove / ReachHeight));
            if (!Dust.IsPlaying) Dust.Play();
            return;
        }
        HeightAbove = float.PositiveInfinity;
        Dust.EmissionRate = 0f;
    }

    /// <summary>The dust emitter a helicopter carries: pale grey puffs blown outward along the ground.</summary>
    public static ParticleSystem Emitter(Material material, Transform parent) =>
        new SceneObject("DownwashDust", parent).AddComponent(new ParticleSystem
        {
            SharedMaterial = material,
            EmissionRate = 0f,
            MaxParticles = 220,
            StartLifetime = new FloatRange(0.9f, 1.6f),
            StartSpeed = new FloatRange(5f, 9f),
            StartSize = new FloatRange(1.2f, 2.2f),
            SizeOverLifetime = new LinearCurve(0.6f, 2.6f),
            StartColor = new ColorF(0.78f, 0.74f, 0.66f, 0.55f),
            ColorOverLifetime = new Gradient(new GradientKey(0f, ColorF.White), new GradientKey(1f, new ColorF(1f, 1f, 1f, 0f))),
            Damping = 1.2f,
            Shape = ParticleShape.Cone,
            ShapeAngle = 82f,
            ShapeRadius = 2.5f,
            SimulationSpace = ParticleSimulationSpace.World,
        });
}
