using System.Numerics;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>The effects of a crash: hot sparks that fly off the contact point and fall.</summary>
public static class CrashEffects
{
    /// <summary>An idle emitter of sparks in world space; the crash moves it to the contact and emits.</summary>
    public static ParticleSystem Sparks(AssetLibrary assets, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var sparks = ModelParts.Joint("CrashSparks", parent, Vector3.Zero);
        return sparks.AddComponent(new ParticleSystem
        {
            SharedMaterial = assets.FlashParticles,
            PlayOnAwake = false,
            Loop = false,
            Duration = 0.8f,
            EmissionRate = 0f,
            MaxParticles = 120,
            StartLifetime = new FloatRange(0.25f, 0.6f),
            StartSpeed = new FloatRange(3f, 9f),
            StartSize = new FloatRange(0.08f, 0.16f),
            StartColor = new ColorF(1f, 0.78f, 0.35f),
            ColorOverLifetime = new Gradient(new GradientKey(0f, ColorF.White), new GradientKey(1f, new ColorF(1f, 0.3f, 0.1f, 0f))),
            GravityModifier = 1.2f,
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.1f,
            SimulationSpace = ParticleSimulationSpace.World,
        });
    }
}
