using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Content.Sounds;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Content.Levels;

/// <summary>
/// An armed gang member as the scene holds it: the pivot at chest height carries the
/// <see cref="EnemyAi"/>, its body (a capsule that vehicles can knock down), voice and map icon; under it
/// the figure with its animator, the gun with its muzzle flash, and the health bar over the head. A
/// walker also has its feeler line and its steps.
/// </summary>
public static class EnemyBuilder
{
    public const float ChestHeight = 1.3f;

    /// <summary>The figure's gun shoulder from its feet, where the arm swings up and down to aim.</summary>
    private static readonly Vector3 ShoulderAt = new(0.22f, FigureParts.HipHeight + 0.6f, 0f);
    public const string EnemyTag = "Enemy";
    public const float BarWidth = 0.9f;

    private static readonly (Color32 Shirt, Color32 Trousers, Color32 Hair)[] Clothes =
    [
        (new Color32(150, 40, 40), new Color32(40, 40, 46), new Color32(30, 24, 20)),
        (new Color32(60, 60, 64), new Color32(70, 60, 40), new Color32(90, 60, 30)),
        (new Color32(40, 90, 60), new Color32(34, 34, 40), new Color32(20, 20, 20)),
        (new Color32(200, 140, 40), new Color32(50, 44, 40), new Color32(60, 40, 24)),
    ];

    public static EnemyAi Build(AssetLibrary assets, EnemyEntry entry, int number, SceneObject target, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var (feet, rotation) = LevelPlaces.Resolve(entry.At!);
        if (entry.Roof) feet = World.CityRoofs.OnTop(feet);
        var enemy = new SceneObject($"Enemy{number}", parent) { Tag = entry.Patrol ? CheckEnemy.PatrolTag : EnemyTag };
        enemy.Transform.SetPositionAndRotation(feet + Vector3.UnitY * ChestHeight, rotation);
        enemy.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f - ChestHeight, 0f);
        });
        enemy.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        enemy.AddComponent<AudioSource>();
        enemy.AddComponent<CollisionScript>();
        enemy.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Enemy);

        var (shirt, trousers, _) = Clothes[(number - 1) % Clothes.Length];
        var figure = HumanFigureModel.Build(assets, PeopleLooks.Gang(number, shirt, trousers), enemy.Transform, "Figure");
        var feetLocal = new Vector3(0f, -ChestHeight, 0f);
        figure.Transform.LocalPosition = feetLocal;
        figure.AddComponent(new Animator { Controller = FigureControllers.Enemy(entry.Walker), Rig = FigureParts.Rig() });
        var (guns, muzzle) = GunHold.Build(assets, enemy.Transform, feetLocal, number % 2 == 0 ? 5 : 3);
        GunHold.Grip(guns, [figure]);
        GunHold.FlashMesh(assets, muzzle.Transform);
        HealthBar(assets, enemy.Transform);
        if (entry.Walker) Walker(enemy, target);

        var ai = enemy.AddComponent<EnemyAi>(e =>
        {
            e.target = target;
            e.hitPoints = entry.Health;
            e.RemainingDistance = entry.Range;
            e.die = SoundLibrary.Shared.Get(SoundNames.EnemyDeath);
        });
        enemy.AddComponent(new Behaviours.HitFlinch { Enemy = ai, Figures = [figure.GetComponent<Animator>()!] });
        figure.AddComponent(new EnemyArmAim { Enemy = ai, GunHold = muzzle.Transform.Parent, Shoulder = feetLocal + ShoulderAt });
        return ai;
    }

    /// <summary>A dark plate with a red fill over the head; the fill's image carries the health the bar shows.</summary>
    private static void HealthBar(AssetLibrary assets, Transform enemy)
    {
        var bar = new SceneObject("HealthCanves", enemy);
        bar.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        bar.AddComponent<EnemyHealthCanves>();
        bar.AddComponent(new MeshRenderer { SharedMesh = Plate("EnemyBarBack", new Color32(20, 20, 24), 1.06f, 0.16f, 0.01f), SharedMaterial = assets.Lamp("EnemyBarBack", new Color32(20, 20, 24), 0f), CastShadows = false });
        var fillMesh = new SceneObject("FillMesh", bar.Transform);
        fillMesh.AddComponent(new MeshRenderer { SharedMesh = Plate("EnemyBarFill", new Color32(220, 40, 36), 1f, 0.1f, 0.03f), SharedMaterial = assets.Lamp("EnemyBarFill", new Color32(230, 44, 40), 0.4f), CastShadows = false });
        var fill = new SceneObject("Fill", bar.Transform);
        var image = fill.AddComponent<Image>(i => i.FillAmount = 1f);
        var label = fill.AddComponent<Text>();
        fill.AddComponent(new FillBAR { FillBar = image, text = label });
        bar.AddComponent(new HealthBarFill { Fill = image, Bar = fillMesh.Transform, Width = BarWidth });
    }

    private static Mesh Plate(string name, Color32 colour, float width, float height, float depth) => MeshKit.Cached(name, () =>
        new MeshBuilder().WithColor(colour).AddBox(new Vector3(BarWidth * width, height, depth)).Build(name));

    /// <summary>The feeler line ahead at knee height, the chase latch on the player and the steps of the clips.</summary>
    private static void Walker(SceneObject enemy, SceneObject target)
    {
        var start = new SceneObject("FeelerStart", enemy.Transform);
        start.Transform.LocalPosition = new Vector3(0f, -0.8f, -0.6f);
        var end = new SceneObject("FeelerEnd", enemy.Transform);
        end.Transform.LocalPosition = new Vector3(0f, -0.8f, -2.6f);
        enemy.AddComponent(new EnemyChaseScript { start = start, end = end, player = target });
        enemy.AddComponent<WalkerStride>();
    }
}
