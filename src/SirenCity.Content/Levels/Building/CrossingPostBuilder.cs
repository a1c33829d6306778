using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Levels;

/// <summary>
/// A gang post on the chase route: an outer gate across the road that only the chased car opens, and
/// under it the inner gate, the gunman who fires rounds at the player while the car is ahead of him,
/// until the player passes too.
/// </summary>
public static class CrossingPostBuilder
{
    /// <summary>Wide enough to take the crossing next to the post's corner.</summary>
    public static readonly Vector3 GateSize = new(26f, 6f, 26f);

    /// <summary>Health one round takes from the player.</summary>
    public const int RoundDamage = 3;

    /// <summary>Rounds fly this fast for a second: about 70 m.</summary>
    public const float RoundSpeed = 70f;

    public static SceneObject Build(AssetLibrary assets, Transform setup, LevelPoint at, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var (position, rotation) = LevelPlaces.Resolve(at);
        var gate = new SceneObject("CrossingGate", setup);
        gate.Transform.SetPositionAndRotation(position, rotation);
        Volume(gate);
        gate.AddComponent(new CheckEnemyCarCrossTrigger { isChild = false });

        var gunman = new SceneObject("Gunman", gate.Transform);
        gunman.SetActive(false);
        Volume(gunman);
        gunman.AddComponent(new CheckEnemyCarCrossTrigger { isChild = true });
        var figure = HumanFigureModel.Build(assets, PeopleLooks.Gang(3, new Color32(110, 30, 90), new Color32(30, 30, 36)), gunman.Transform, "Figure");
        figure.AddComponent(new Animator { Controller = FigureControllers.Enemy(false) });
        var (guns, muzzle) = GunHold.Build(assets, figure.Transform, Vector3.Zero, 5);
        GunHold.Grip(guns, [figure]);
        var rounds = Rounds(assets, muzzle.Transform, gunman);
        figure.AddComponent(new PostGunner { target = target, launcher = rounds.Transform });
        return gate;
    }

    private static void Volume(SceneObject gate) => gate.AddComponent<BoxCollider>(c =>
    {
        c.IsTrigger = true;
        c.Size = GateSize;
        c.Center = new Vector3(0f, GateSize.Y * 0.5f, 0f);
    });

    /// <summary>Bright rounds that strike what they meet; those that strike the player hurt.</summary>
    private static SceneObject Rounds(AssetLibrary assets, Transform muzzle, SceneObject gunman)
    {
        var rounds = new SceneObject("Rounds", muzzle);
        rounds.AddComponent(new ParticleSystem
        {
            SharedMaterial = assets.FlashParticles,
            EmissionRate = 4f,
            MaxParticles = 16,
            StartLifetime = new FloatRange(1f),
            StartSpeed = new FloatRange(RoundSpeed),
            StartSize = new FloatRange(0.22f),
            StartColor = new ColorF(1f, 0.8f, 0.35f),
            Shape = ParticleShape.Cone,
            ShapeAngle = 2f,
            ShapeRadius = 0.02f,
            SimulationSpace = ParticleSimulationSpace.World,
            Collides = true,
            CollisionIgnore = gunman,
        });
        rounds.AddComponent(new OnParticleBulletCollision { damage = RoundDamage, ignoreTag = [CheckEnemyCarCrossTrigger.PlayerTag, CheckEnemyCarCrossTrigger.BikeTag] });
        return rounds;
    }
}
