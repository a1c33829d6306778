using System.Numerics;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>What a sliding tyre leaves: grey smoke that swells and drifts up, and the dark strips of its marks.</summary>
public static class TyreEffects
{
    public static readonly Color32 Rubber = new(26, 26, 28);

    /// <summary>An idle world-space emitter of tyre smoke; the skid moves it to each sliding wheel and emits.</summary>
    public static ParticleSystem Smoke(AssetLibrary assets, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var smoke = ModelParts.Joint("TyreSmoke", parent, Vector3.Zero);
        return smoke.AddComponent(new ParticleSystem
        {
            SharedMaterial = assets.SmokeParticles,
            PlayOnAwake = false,
            Loop = false,
            Duration = 1.5f,
            EmissionRate = 0f,
            MaxParticles = 90,
            StartLifetime = new FloatRange(0.7f, 1.3f),
            StartSpeed = new FloatRange(0.4f, 1.2f),
            StartSize = new FloatRange(0.5f, 0.9f),
            StartColor = new ColorF(0.82f, 0.82f, 0.84f, 0.55f),
            ColorOverLifetime = new Gradient(new GradientKey(0f, ColorF.White), new GradientKey(1f, new ColorF(1f, 1f, 1f, 0f))),
            SizeOverLifetime = new LinearCurve(1f, 3f),
            GravityModifier = -0.05f,
            Damping = 0.8f,
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.2f,
            SimulationSpace = ParticleSimulationSpace.World,
        });
    }

    /// <summary>One strip of a skid mark: a flat dark quad a metre square, scaled to its tyre and length.</summary>
    public static Mesh MarkStrip => MeshKit.Cached("SkidMarkStrip", () => new MeshBuilder().WithColor(Rubber).AddPlane(1f, 1f).Build("SkidMarkStrip"));
}
