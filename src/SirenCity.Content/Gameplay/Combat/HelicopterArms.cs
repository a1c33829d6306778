using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;

namespace SirenCity.Content.Gameplay.Combat;

/// <summary>
/// What a helicopter carries into a fight: the chosen gun on a swivel in the right-hand door, aimed
/// with the mouse, its flash for a stopper's bursts, and the armour with the smoke it trails when low
/// and the blast and burning wreck of its end.
/// </summary>
public static class HelicopterArms
{
    public const string DoorGunName = "DoorGun";

    /// <summary>The swivel in the right-hand door of a helicopter of scale 1, from the ground under its skids.</summary>
    public static readonly Vector3 DoorAt = new(1.15f, 1.25f, -0.4f);

    /// <summary>Where the model puts its door gun ("DoorMount"), from the helicopter's origin; <see cref="DoorAt"/> scaled for a model without one.</summary>
    public static Vector3 DoorOf(SceneObject heli, float scale)
    {
        ArgumentNullException.ThrowIfNull(heli);
        var model = heli.Transform.Find(GroundVehicleRig.ModelName);
        return model?.Find(HelicopterParts.DoorMountName) is { } door ? door.LocalPosition * model.LocalScale : DoorAt * scale;
    }

    public static HelicopterHealthScript Fit(AssetLibrary assets, SceneObject heli, float scale, SceneObject[] shotTemplates)
    {
        ArgumentNullException.ThrowIfNull(heli);
        var mount = new SceneObject(DoorGunName, heli.Transform);
        mount.Transform.LocalPosition = DoorOf(heli, scale);
        mount.AddComponent(new DoorGunAim { Helicopter = heli });
        var (guns, muzzle) = GunHold.Build(assets, mount.Transform, -GunHold.HandAt, [.. Enumerable.Range(1, GunStats.All.Length)]);
        ShotEffects.Arm(mount, muzzle, mount.Transform, heli, shotTemplates, guns);
        foreach (var gun in mount.GetComponentsInChildren<WeaponScript>()) gun.Button = KeyBindings.DoorFire;
        var flash = Effects.MuzzleFlash(assets, muzzle.Transform, Vector3.Zero, Quaternion.Identity);
        flash.Name = "DoorGunFlash";
        flash.SetActive(false);

        var smoke = Effects.Smoke(assets, heli.Transform, new Vector3(0f, 2.4f, 1.2f) * scale);
        smoke.Name = "DamageSmoke";
        smoke.SetActive(false);
        var wreck = new SceneObject("Explosion", heli.Transform);
        wreck.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f) * scale;
        Effects.Fire(assets, wreck.Transform, Vector3.Zero, 1.6f * scale);
        Effects.Smoke(assets, wreck.Transform, new Vector3(0f, 1.5f, 0f)).Name = "WreckSmoke";
        wreck.SetActive(false);
        return heli.AddComponent(new HelicopterHealthScript
        {
            flush = flash,
            smoke = smoke,
            Explosion = wreck,
            hitSound = SoundLibrary.Shared.Get(SoundNames.PlayerHurt),
        });
    }
}
