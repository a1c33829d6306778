/*
 * Tests how an enemy picks its moment to shoot, what its ray strikes and how it dies. CombatRig
 * supplies enemies and targets, and the tests run the game for a set time before reading health,
 * log lines, animator flags and the muzzle flash. The damage test needs a whole level with a
 * mission, because a death is also reported there, paid for and counted; the others use a bare
 * game.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;

namespace SirenCity.Game.Tests.Combat;

public sealed class EnemyAiTests
{
    /// <summary>
    /// The range is computed from the same two pivots the enemy measures between, (0, 1.3, 0) and a
    /// target pivot 3 m lower and 40 m away, about 40.11 m. With nothing taken off, distance and
    /// range are equal and the enemy must still attack; 0.01 off leaves the target 1 cm too far.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void A_target_at_exactly_the_range_is_attacked_and_one_beyond_it_is_not(float beyond, bool attacked)
    {
        using var game = CombatRig.Game();
        var (enemy, target) = game.Build(() =>
        {
            var t = CombatRig.Target(new Vector3(0f, 0f, -40f));
            var range = Vector3.Distance(Vector3.UnitY * CombatRig.ChestHeight, t.Transform.Position) - beyond;
            var e = CombatRig.Enemy("Enemy", Vector3.Zero, t.SceneObject, range: range);
            return (e, t);
        });

        game.RunSeconds(5);

        Assert.Equal(attacked ? 80f : 100f, target.currentHealth, 0.5f);
        Assert.Equal(attacked, game.Logged(EnemyAi.HitLogLine + "Player"));
        Assert.Equal(Vector3.Distance(enemy.Transform.Position, target.Transform.Position), enemy.distance, 0.01f);
    }

    /// <summary>
    /// Health may go below zero but the bar stops at empty. With three hits of 60, health goes 100,
    /// 40, -20, and the third is ignored because the enemy is already dead.
    /// </summary>
    public static TheoryData<float[], float, float> Hits => new()
    {
        // Damages in order; health after them; the bar's fill.
        { new[] { 100f }, 0f, 0f },
        { new[] { 150f }, -50f, 0f },
        { new[] { 60f, 60f, 60f }, -20f, 0f },
        { new[] { 30f }, 70f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Damage_drives_health_down_the_death_runs_once_and_later_hits_change_nothing(float[] damages, float health, float fill)
    {
        EnemyAi[] enemies = [];
        var scene = new LevelScene
        {
            Design = level => Missions.Sequencer(level, false, mission =>
            {
                // Two enemies are placed so that the objective count can be seen to fall from 2 to
                // 1. They have no target, so nothing but the test's own messages takes part.
                enemies = [CombatRig.Enemy("Enemy1", new Vector3(0f, 0f, 300f), null, parent: mission), CombatRig.Enemy("Enemy2", new Vector3(5f, 0f, 300f), null, parent: mission)];
            }),
        };
        using var game = scene.Start();
        game.RunSeconds(0.5);
        var enemy = enemies[0];
        var levels = LevelsScript.Instance!;
        Assert.Equal(2, levels.currentMissionObjectives);
        var coins = LevelScene.Saved().coins;

        foreach (var d in damages) enemy.SceneObject.SendMessage("Damage", d);

        Assert.Equal(health, enemy.hitPoints, 0.01f);
        Assert.Equal(fill, enemy.healthFillHUD.FillAmount, 0.01f);
        // These checks come before any time passes, since a dead enemy's object no longer exists
        // after the 2.2 s wait below.
        var dead = health <= 0f;
        Assert.Equal(dead, enemy.isDie);
        Assert.Equal(!dead, enemy.HealthCanves.ActiveSelf);
        Assert.Equal(dead, enemy.animator.GetBool(EnemyAi.DieParameter));
        game.RunSeconds(2.2);
        // Paid at once when reported, counted 2 s after that; the body is gone with its report.
        Assert.Equal(coins + (dead ? LevelsScript.KillReward : 0), LevelScene.Saved().coins);
        Assert.Equal(dead, !EngineObject.IsAlive(enemy));
        game.RunSeconds(2.5);
        Assert.Equal(dead ? 1 : 2, levels.currentMissionObjectives);
        // The coins are compared a second time to show that the later counting of the kill does
        // not pay the reward again.
        Assert.Equal(coins + (dead ? LevelsScript.KillReward : 0), LevelScene.Saved().coins);
    }

    /// <summary>
    /// Counts rising edges rather than frames, so an aim or flash lasting many frames counts once.
    /// Rays are seen through the DamageCounter on the target, which gets the same "Damage" message
    /// as the player's health.
    /// </summary>
    [Fact]
    public void Cycles_inside_the_cool_down_still_aim_and_flash_but_cast_no_ray()
    {
        using var game = CombatRig.Game();
        var (enemy, counter) = game.Build(() =>
        {
            var t = CombatRig.Target(new Vector3(0f, 0f, -20f));
            var c = t.SceneObject.AddComponent<DamageCounter>();
            return (CombatRig.Enemy("Enemy", Vector3.Zero, t.SceneObject), c);
        });
        var flashes = 0;
        var attacking = 0;
        var rayTimes = new List<float>();
        var wasShown = false;
        var wasAttacking = false;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            var before = counter.Received.Count;
            game.RunFrame();
            if (counter.Received.Count > before) rayTimes.Add(Time.Elapsed);
            var shown = enemy.muzzleFlash.Enabled;
            if (shown && !wasShown) flashes++;
            wasShown = shown;
            var attack = enemy.animator.GetBool(EnemyAi.AttackParameter);
            if (attack && !wasAttacking) attacking++;
            wasAttacking = attack;
        }

        Assert.All(counter.Received, d => Assert.Equal(EnemyAi.RayDamage, d));
        // The 0.02 s allowance covers about one frame at 60 frames a second, since a ray's time is
        // only noted once its frame has ended.
        for (var i = 1; i < rayTimes.Count; i++) Assert.True(rayTimes[i] - rayTimes[i - 1] >= EnemyAi.CoolDownSeconds - 0.02f, $"rays at {rayTimes[i - 1]} and {rayTimes[i]}");
        Assert.InRange(rayTimes.Count, 5, 8);
        Assert.Equal(attacking, flashes);
        Assert.True(flashes > rayTimes.Count, $"{flashes} flashes, {rayTimes.Count} rays");
    }

    /// <summary>
    /// The ray runs level at 1.3 m, from the shooter's pivot to the target's pivot plus 3 m, so it
    /// crosses the 1.8 m capsule standing halfway. The 3.8 s leave time for exactly one ray, as the
    /// single RayDamage taken off shows.
    /// </summary>
    [Fact]
    public void An_enemy_in_the_line_of_fire_takes_the_ray_meant_for_the_player()
    {
        using var game = CombatRig.Game();
        var (target, between) = game.Build(() =>
        {
            var t = CombatRig.Target(new Vector3(0f, 0f, -30f));
            CombatRig.Enemy("Shooter", Vector3.Zero, t.SceneObject);
            return (t, CombatRig.Enemy("InTheWay", new Vector3(0f, 0f, -15f), null));
        });

        game.RunSeconds(3.8);

        Assert.Equal(100f - EnemyAi.RayDamage, between.hitPoints);
        Assert.Equal(100f, target.currentHealth);
        Assert.True(game.Logged(EnemyAi.HitLogLine + "Enemy"));
    }

    [Fact]
    public void The_health_bar_faces_the_camera()
    {
        using var game = CombatRig.Game();
        var enemy = game.Build(() =>
        {
            var camera = new SceneObject("Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(10f, 2f, 10f);
            return CombatRig.Enemy("Enemy", Vector3.Zero, null);
        });
        game.RunFrames(2);
        var bar = enemy.HealthCanves.Transform;
        var toCamera = Vector3.Normalize(new Vector3(10f, 2f, 10f) - bar.Position);
        // A dot product above 0.999 allows the bar to be about 2.5 degrees off the line to the
        // camera.
        Assert.True(Vector3.Dot(bar.Forward, toCamera) > 0.999f);
    }
}
