/*
 * Builds ready-made scene objects for fire, water, muzzle flash and smoke from fixed settings.
 * Each method makes a joint under the given parent, adds a particle system that draws with a
 * material from the world's AssetLibrary, and returns the top object for the caller to place or
 * remove. Those materials are shared, so changing one at run time alters the other effects that
 * use it. Only Fire is a small tree, with two emitters and a light, and only it can be scaled.
 */
using System.Numerics;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>
/// The particle effects of the game, each an object with a configured particle system whose
/// forward axis (-Z) is the way it blows: turn it to point up for fire and smoke.
/// </summary>
public static class Effects
{
    /// <summary>
    /// A quarter turn about X carries the forward axis -Z onto +Y. WaterJet and MuzzleFlash take
    /// their rotation from the caller instead.
    /// </summary>
    private static readonly Quaternion PointUp = ModelParts.Turn(Vector3.UnitX, 90f);

    /// <summary>A burning fire: flames rising and fading from yellow to red, over a column of smoke.</summary>
    public static SceneObject Fire(AssetLibrary assets, Transform? parent, Vector3 position, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // The root stays unrotated and the turn goes on the two emitters, so the heights of the
        // smoke and the glow are measured along the root's own Y.
        var root = ModelParts.Joint("Fire", parent, position);
        var flames = ModelParts.Joint("Flames", root.Transform, Vector3.Zero, PointUp);
        // Emission, speed, size and radius grow with scale, but lifetimes and the particle cap
        // don't. At scale 1 about 60 * 1.1 = 66 flames live at once at most; near scale 6 that
        // reaches the cap of 400, and a larger fire gets no denser.
        flames.AddComponent(new ParticleSystem
        {
            SharedMaterial = assets.FireParticles,
            EmissionRate = 60f * scale,
            MaxParticles = 400,
            StartLifetime = new FloatRange(0.6f, 1.1f),
            StartSpeed = new FloatRange(1.2f * scale, 2.4f * scale),
            StartSize = new FloatRange(0.8f * scale, 1.4f * scale),
            SizeOverLifetime = new LinearCurve(1f, 0.3f),
            StartColor = new ColorF(1f, 0.75f, 0.3f),
            ColorOverLifetime = new Gradient(
                new GradientKey(0f, new ColorF(1f, 0.95f, 0.6f, 0.9f)),
                new GradientKey(0.5f, new ColorF(1f, 0.5f, 0.15f, 0.7f)),
                new GradientKey(1f, new ColorF(0.6f, 0.1f, 0.05f, 0f))),
            Shape = ParticleShape.Cone,
            ShapeAngle = 12f,
            ShapeRadius = 0.7f * scale,
            SimulationSpace = ParticleSimulationSpace.World,
        });
        // Smoke starts 1.2 * scale up, within the flames' reach, so the column seems to grow out
        // of them. Its speed ignores scale, unlike its rate and size. At 14 per second for up to 4
        // seconds about 56 puffs live at scale 1, and the cap of 200 is met near scale 3.6.
        var smoke = ModelParts.Joint("Smoke", root.Transform, new Vector3(0f, 1.2f * scale, 0f), PointUp);
        smoke.AddComponent(new ParticleSystem
        {
            SharedMaterial = assets.SmokeParticles,
            EmissionRate = 14f * scale,
            MaxParticles = 200,
            StartLifetime = new FloatRange(2.5f, 4f),
            StartSpeed = new FloatRange(1.5f, 2.5f),
            StartSize = new FloatRange(1.2f * scale, 1.8f * scale),
            SizeOverLifetime = new LinearCurve(1f, 3f),
            StartColor = new ColorF(0.3f, 0.29f, 0.29f, 0.75f),
            ColorOverLifetime = new Gradient(new GradientKey(0f, ColorF.White), new GradientKey(1f, new ColorF(1f, 1f, 1f, 0f))),
            Damping = 0.3f,
            Shape = ParticleShape.Cone,
            ShapeAngle = 15f,
            ShapeRadius = 0.6f * scale,
            SimulationSpace = ParticleSimulationSpace.World,
        });
        // The glow hangs from the root, so it moves and goes with the fire. Its 10 grows with
        // scale while its 1.6 stays fixed.
        ModelParts.PointLight("Glow", root.Transform, new Vector3(0f, 1f * scale, 0f), new ColorF(1f, 0.55f, 0.2f), 10f * scale, 1.6f, on: true);
        return root;
    }

    /// <summary>A jet of water along the object's forward axis that falls under gravity and strikes what it meets.</summary>
    public static SceneObject WaterJet(AssetLibrary assets, Transform? parent, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var jet = ModelParts.Joint("WaterJet", parent, position, rotation);
        // World space leaves drops already in flight on their own path when the nozzle swings, so
        // the jet bends behind it. At most about 90 * 1.6 = 144 drops live at once, well under the
        // cap. The fastest cover 15 * 1.6 = 24 units along the axis, so reach depends on speed and
        // lifetime together.
        jet.AddComponent(new ParticleSystem
        {
            SharedMaterial = assets.WaterParticles,
            EmissionRate = 90f,
            MaxParticles = 500,
            StartLifetime = new FloatRange(1.2f, 1.6f),
            StartSpeed = new FloatRange(13f, 15f),
            StartSize = new FloatRange(0.25f, 0.4f),
            SizeOverLifetime = new LinearCurve(1f, 2.2f),
            ColorOverLifetime = new Gradient(new GradientKey(0f, ColorF.White), new GradientKey(1f, new ColorF(1f, 1f, 1f, 0.2f))),
            GravityModifier = 1f,
            Shape = ParticleShape.Cone,
            ShapeAngle = 4f,
            ShapeRadius = 0.05f,
            SimulationSpace = ParticleSimulationSpace.World,
            Collides = true,
        });
        return jet;
    }

    /// <summary>A short burst of light at a muzzle, one shot long.</summary>
    public static SceneObject MuzzleFlash(AssetLibrary assets, Transform? parent, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var flash = ModelParts.Joint("MuzzleFlash", parent, position, rotation);
        // With a rate of zero, the six particles come only from the burst at time 0. The longest
        // lives 0.09 seconds, inside the 0.1 duration, so a shot has faded before its run ends.
        // Raising the lifetime past the duration would break that.
        flash.AddComponent(new ParticleSystem
        {
            SharedMaterial = assets.FlashParticles,
            Loop = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            Bursts = [new ParticleBurst(0f, 6)],
            MaxParticles = 12,
            StartLifetime = new FloatRange(0.05f, 0.09f),
            StartSpeed = new FloatRange(2f, 6f),
            StartSize = new FloatRange(0.25f, 0.45f),
            StartColor = new ColorF(1f, 0.85f, 0.4f),
            Shape = ParticleShape.Cone,
            ShapeAngle = 18f,
            ShapeRadius = 0.02f,
        });
        return flash;
    }

    /// <summary>Grey smoke drifting up: a wreck, a chimney.</summary>
    public static SceneObject Smoke(AssetLibrary assets, Transform? parent, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var smoke = ModelParts.Joint("Smoke", parent, position, PointUp);
        // Shape and ShapeRadius are left at the particle system's defaults, so changing those
        // defaults changes this plume. The gradient stays white and only its alpha falls to 0,
        // which keeps the grey of StartColor while puffs swell to 3.5 times their size. About 10 *
        // 4.5 = 45 live at once.
        smoke.AddComponent(new ParticleSystem
        {
            SharedMaterial = assets.SmokeParticles,
            EmissionRate = 10f,
            MaxParticles = 150,
            StartLifetime = new FloatRange(3f, 4.5f),
            StartSpeed = new FloatRange(1f, 1.8f),
            StartSize = new FloatRange(0.8f, 1.2f),
            SizeOverLifetime = new LinearCurve(1f, 3.5f),
            StartColor = new ColorF(0.25f, 0.25f, 0.26f, 0.6f),
            ColorOverLifetime = new Gradient(new GradientKey(0f, ColorF.White), new GradientKey(1f, new ColorF(1f, 1f, 1f, 0f))),
            Damping = 0.2f,
            ShapeAngle = 12f,
            SimulationSpace = ParticleSimulationSpace.World,
        });
        return smoke;
    }
}
