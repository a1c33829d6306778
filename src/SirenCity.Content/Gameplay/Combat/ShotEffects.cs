using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay.Combat;

/// <summary>
/// The player's guns as the bodies carry them: the shot effects (a tracer and a muzzle flash, kept as
/// inactive templates), the shot sounds of the seven guns, and a <see cref="WeaponScript"/> with its
/// <see cref="GunLoadout"/> on a body.
/// </summary>
public static class ShotEffects
{
    /// <summary>The tracer and flash templates, under an inactive holder so they never run themselves.</summary>
    public static SceneObject[] Templates(AssetLibrary assets, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var holder = new SceneObject("ShotTemplates", parent);
        holder.SetActive(false);
        var tracer = new SceneObject("ShotTracer", holder.Transform);
        var streak = new SceneObject("Streak", tracer.Transform);
        streak.Transform.LocalPosition = new Vector3(0f, 0f, -0.9f);
        streak.AddComponent(new MeshRenderer
        {
            SharedMesh = MeshKit.Cached("TracerStreak", () => new MeshBuilder().WithColor(new Color32(255, 236, 160)).AddBox(new Vector3(0.035f, 0.035f, 1.6f)).Build("TracerStreak")),
            SharedMaterial = assets.Lamp("Tracer", new Color32(255, 230, 150), 1f),
            CastShadows = false,
        });
        tracer.AddComponent<TracerStreak>();
        var flash = Effects.MuzzleFlash(assets, holder.Transform, Vector3.Zero, Quaternion.Identity);
        flash.Name = "ShotFlash";
        return [tracer, flash];
    }

    /// <summary>Gun number - 1 to its shot sound.</summary>
    public static AudioClip[] Sounds()
    {
        var s = SoundLibrary.Shared;
        return [s.Get(SoundNames.GunPistol), s.Get(SoundNames.GunPistol), s.Get(SoundNames.GunSmg), s.Get(SoundNames.GunShotgun), s.Get(SoundNames.GunRifle), s.Get(SoundNames.GunRifle), s.Get(SoundNames.GunRifle)];
    }

    /// <summary>A gun on <paramref name="holder"/> (its own sound source) fired from <paramref name="muzzle"/>, aimed along <paramref name="aim"/> and never hitting <paramref name="shooter"/>.</summary>
    public static WeaponScript Arm(SceneObject holder, SceneObject muzzle, Transform aim, SceneObject shooter, SceneObject[] templates, SceneObject[] models)
    {
        ArgumentNullException.ThrowIfNull(holder);
        holder.AddComponent<AudioSource>(a => a.Volume = 0.8f);
        var weapon = holder.AddComponent(new WeaponScript
        {
            NewParticles = templates,
            Spawns = [muzzle],
            AimFrom = aim,
            Shooter = shooter,
        });
        holder.AddComponent(new GunLoadout { weapon = weapon, Models = models, FireSounds = Sounds() });
        return weapon;
    }
}
