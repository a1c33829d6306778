using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay.Combat;

/// <summary>
/// What a ground vehicle carries into a fight: the rider's gun, fired from the seat straight ahead
/// along the vehicle (its sight at chest height), and the player's health with the wreck effect shown
/// when it is lost.
/// </summary>
public static class VehicleArms
{
    public const string SightName = "GunSight";

    public static void Fit(AssetLibrary assets, SceneObject vehicle, Vector3 bodySize, SceneObject[] shotTemplates)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var sight = new SceneObject(SightName, vehicle.Transform);
        sight.Transform.LocalPosition = new Vector3(0f, 0.9f, -bodySize.Z * 0.5f - 0.3f);
        var gun = new SceneObject("SeatGun", vehicle.Transform);
        gun.Transform.LocalPosition = sight.Transform.LocalPosition;
        ShotEffects.Arm(gun, sight, sight.Transform, vehicle, shotTemplates, []);

        var wreck = Effects.Smoke(assets, vehicle.Transform, new Vector3(0f, 1f, 0f));
        wreck.Name = "Wreck";
        var flames = Effects.Fire(assets, wreck.Transform, Vector3.Zero, 0.6f);
        flames.Transform.LocalRotation = Quaternion.Identity;
        wreck.SetActive(false);
        vehicle.AddComponent(new PlayerHealth
        {
            useHitDelay = true,
            useHitSounds = true,
            hitSounds = [SoundLibrary.Shared.Get(SoundNames.PlayerHurt)],
            istruck = true,
            destroyparticles = wreck,
        });
    }
}
