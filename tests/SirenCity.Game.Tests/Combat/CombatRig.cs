using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Combat;

/// <summary>
/// Enemies, targets and guns built as the level content builds them, on a flat floor: an enemy is a
/// pivot at chest height with its animator, muzzle flash and health bar; a target is a box with the
/// player's health whose pivot stands <see cref="EnemyAi.AimHeight"/> below its middle, so an enemy's
/// ray (aimed 3 m above the pivot) strikes it.
/// </summary>
internal static class CombatRig
{
    public const float ChestHeight = 1.3f;

    public static TestGame Game()
    {
        var game = new TestGame();
        game.World.MakeCurrent();
        return game;
    }

    public static AnimatorController EnemyController()
    {
        var c = new AnimatorController("TestEnemy").AddBool(EnemyAi.AttackParameter).AddBool(EnemyAi.DieParameter)
            .AddBool(EnemyChaseScript.ChaseParameter).AddTrigger(CollisionScript.DeathTrigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", new PoseClip("Idle", 1f));
        var attack = layer.AddState("Attack", new PoseClip("Aim", 1f));
        var die = layer.AddState("Die", new PoseClip("Fall", 1f, loop: false));
        idle.AddTransition(attack).If(EnemyAi.AttackParameter);
        attack.AddTransition(idle).IfNot(EnemyAi.AttackParameter);
        layer.AddAnyStateTransition(die).If(EnemyAi.DieParameter);
        c.Validate();
        return c;
    }

    public static EnemyAi Enemy(string name, Vector3 feet, SceneObject? target, float hitPoints = 100f, float range = 70f, Transform? parent = null)
    {
        var enemy = new SceneObject(name, parent) { Tag = "Enemy" };
        enemy.Transform.Position = feet + Vector3.UnitY * ChestHeight;
        enemy.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f - ChestHeight, 0f);
        });
        enemy.AddComponent<Animator>(a => a.Controller = EnemyController());
        enemy.AddComponent<AudioSource>();
        var flash = new SceneObject("Flash", enemy.Transform);
        flash.AddComponent<MeshRenderer>(r => r.Enabled = false);
        flash.AddComponent<muzzel_FlashScript>();
        var bar = new SceneObject("HealthCanves", enemy.Transform);
        bar.AddComponent<EnemyHealthCanves>();
        var fill = new SceneObject("Fill", bar.Transform);
        var image = fill.AddComponent<Image>(i => i.FillAmount = 1f);
        var label = fill.AddComponent<Text>();
        fill.AddComponent<FillBAR>(f =>
        {
            f.FillBar = image;
            f.text = label;
        });
        return enemy.AddComponent<EnemyAi>(e =>
        {
            e.target = target!;
            e.hitPoints = hitPoints;
            e.RemainingDistance = range;
            e.die = new AudioClip("die", new float[4410]);
        });
    }

    /// <summary>A box of the player's health; the enemy aims at the pivot plus 3 m, the box's middle at chest height.</summary>
    public static PlayerHealth Target(Vector3 feet, bool delayed = false, string tag = "Player")
    {
        var body = new SceneObject("Target") { Tag = tag };
        body.Transform.Position = feet + Vector3.UnitY * (ChestHeight - EnemyAi.AimHeight);
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1f, 1.8f, 1f);
            c.Center = new Vector3(0f, EnemyAi.AimHeight, 0f);
        });
        return body.AddComponent<PlayerHealth>(h =>
        {
            h.useHitDelay = delayed;
            h.healthRegen = 0f;
        });
    }

    public static void Floor() => new SceneObject("Floor").AddComponent<BoxCollider>(c =>
    {
        c.Size = new Vector3(400f, 1f, 400f);
        c.Center = new Vector3(0f, -0.5f, 0f);
    });
}
