using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Content.Sounds;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The officer on foot (tag "Player"): a capsule on a rigid body that stays upright, the five
/// uniforms (the chosen one shown), the chosen gun in hand, the player's health, and the
/// over-the-shoulder camera that the gun aims with. Inactive until the player gets out.
/// </summary>
public static class OfficerRig
{
    public const string Name = "Officer";
    public const string CameraName = "onFootCam";
    public const float CameraDepth = 0.5f;

    public static (SceneObject Officer, SceneObject Camera) Build(AssetLibrary assets, Transform parent, SceneObject[] shotTemplates, LineRenderer routeLine, Transform routeTarget)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var officer = new SceneObject(Name, parent) { Tag = GroundVehicleRig.PlayerTag };
        officer.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        officer.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 80f;
            r.Constraints = RigidbodyConstraints.FreezeRotation;
            r.NeverSleep = true;
        });
        var figures = new SceneObject[PoliceOfficers.Uniforms.Length];
        for (var i = 0; i < figures.Length; i++)
        {
            figures[i] = HumanFigureModel.Build(assets, PeopleLooks.Officers[i], officer.Transform, PoliceOfficers.Uniforms[i].Name);
            figures[i].AddComponent(new Animator { Controller = FigureControllers.OnFoot() });
            figures[i].SetActive(false);
        }
        officer.AddComponent(new SetBiker { Biker = figures });

        var camera = new SceneObject(CameraName, parent) { Tag = CameraRigs.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Depth = CameraDepth;
            c.NearClipPlane = 0.1f;
        });
        var controller = officer.AddComponent<OnFootController>();
        // Far enough right and up that the gun in the officer's hand shows beside the arm, not behind it.
        camera.AddComponent(new OverShoulderCamera { Officer = controller, Shoulder = new Vector3(0.95f, 1.85f, 0f) });
        camera.SetActive(false);

        var (guns, muzzle) = GunHold.Build(assets, officer.Transform, Vector3.Zero, [.. Enumerable.Range(1, GunStats.All.Length)]);
        GunHold.Grip(guns, figures);
        ShotEffects.Arm(officer, muzzle, camera.Transform, officer, shotTemplates, guns);
        var health = officer.AddComponent(new PlayerHealth
        {
            useHitDelay = true,
            useHitSounds = true,
            hitSounds = [SoundLibrary.Shared.Get(SoundNames.PlayerHurt)],
        });
        officer.AddComponent(new Behaviours.HitFlinch { Player = health, Figures = [.. figures.Select(f => f.GetComponent<Animator>()!)] });
        // The route line starts at the officer while on foot (the vehicle's own stops drawing meanwhile).
        var agent = officer.AddComponent<RouteAgent>(a => a.SnapDistance = World.CityMap.BlockSize * 1.5f);
        officer.AddComponent(new PathDisplay { line = routeLine, target = routeTarget, agent = agent, straightWhenNoRoute = true });
        officer.SetActive(false);
        return (officer, camera);
    }
}
