/*
 * Tests the player's health, which takes a hit either at once or after a short delay. On the
 * immediate path death only marks the player, while on the delayed path it starts a fall that ends
 * by losing the level; destroying the body on death prevents that loss. Regeneration and being run
 * over by a car are covered as well. CombatRig.Target turns regeneration off, so the totals are
 * exact unless a test sets a rate.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game.Tests.Combat;

public sealed class PlayerHealthTests
{
    /// <summary>
    /// Three hits of 60 take health from 100 to 40 to -20, and the third does nothing because the
    /// player is already dead. One hit of 99 leaves 1, and the player lives.
    /// </summary>
    [Theory]
    // Immediate path: hits, health after, dead.
    [InlineData(new[] { 100f }, 0f, true)]
    [InlineData(new[] { 99f }, 1f, false)]
    [InlineData(new[] { 60f, 60f, 60f }, -20f, true)]
    public void Immediate_hits_kill_at_exactly_zero_and_mark_the_player_dead_without_ending_the_level(float[] hits, float left, bool dead)
    {
        using var game = new LevelScene().Start();
        var health = game.Build(() => CombatRig.Target(Vector3.Zero));
        foreach (var h in hits) health.DamagePlayer(h);
        game.RunSeconds(4);

        Assert.Equal(left, health.currentHealth, 0.01f);
        Assert.Equal(dead, health.isDead);
        Assert.Equal(dead, game.Logged(PlayerHealth.DiedLogLine));
        Assert.Equal("", GameManager.Instance.GameStatus);
        Assert.False(LevelScene.Named("LevelFailed").ActiveSelf);
    }

    [Fact]
    public void Delayed_hits_inside_the_delay_each_take_the_latest_amount_and_a_fatal_one_loses_the_level()
    {
        using var game = new LevelScene().Start();
        var health = game.Build(() => CombatRig.Target(Vector3.Zero, delayed: true));
        health.DamagePlayer(10f);
        game.RunSeconds(0.2);
        health.DamagePlayer(30f);
        Assert.Equal(100f, health.currentHealth);
        game.RunSeconds(0.6);
        // The second hit came before the first had landed and replaced its amount, so both take
        // 30: 100 - 60 = 40, not 100 - 10 - 30 = 60.
        Assert.Equal(40f, health.currentHealth, 0.01f);

        health.DamagePlayer(40f);
        game.RunSeconds(0.6);
        // Health has reached 0 by now, but isDead and the loss wait until the fall is over,
        // FallDeathSeconds later.
        Assert.False(health.isDead);
        Assert.Equal("", GameManager.Instance.GameStatus);
        health.DamagePlayer(40f); // during the fall: changes nothing more
        game.RunSeconds(PlayerHealth.FallDeathSeconds + 1.5);
        Assert.True(health.isDead);
        Assert.Equal(0f, health.currentHealth, 0.01f);
        Assert.Equal(LevelManager.Lost, GameManager.Instance.GameStatus);
        Assert.True(LevelScene.Named("LevelFailed").ActiveSelf);
        Assert.Equal(1, game.World.Log.Recent().Count(l => l.Text == PlayerHealth.DiedLogLine));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_destroy_on_death_the_body_goes_and_the_level_is_not_lost(bool delayed)
    {
        using var game = new LevelScene().Start();
        var health = game.Build(() => CombatRig.Target(Vector3.Zero, delayed));
        health.destroyPlayerOnDeath = true;
        health.DamagePlayer(100f);
        game.RunSeconds(4);

        Assert.False(EngineObject.IsAlive(health));
        Assert.Equal("", GameManager.Instance.GameStatus);
        Assert.False(LevelScene.Named("LevelFailed").ActiveSelf);
    }

    /// <summary>
    /// Regeneration gives whole points, at 1.5 a second one every 0.67 s. The wait since the last
    /// point is long over after 30 s, so 90 becomes 91 on the very next frame, and 92 follows one
    /// interval later.
    /// </summary>
    [Fact]
    public void After_a_long_time_at_full_health_the_first_point_comes_back_on_the_next_frame()
    {
        using var game = CombatRig.Game();
        var health = game.Build(() => CombatRig.Target(Vector3.Zero));
        health.healthRegen = 1.5f;
        game.RunSeconds(30);
        Assert.Equal(100f, health.currentHealth);
        health.DamagePlayer(10f);
        game.RunFrame();
        Assert.Equal(91f, health.currentHealth);
        game.RunSeconds(1 / 1.5 + 0.05);
        Assert.Equal(92f, health.currentHealth);
    }

    /// <summary>
    /// The car starts at the origin and drives 20 m to the enemy, with 360 frames as the limit. The
    /// knock takes 1000 from 100 health, which gives -900; a second blow on the later runs would
    /// show as a lower figure.
    /// </summary>
    [Fact]
    public void A_vehicle_knocks_a_character_down_once()
    {
        using var game = CombatRig.Game();
        var (enemy, car) = game.Build(() =>
        {
            CombatRig.Floor();
            var e = CombatRig.Enemy("Enemy", new Vector3(0f, 0f, -20f), null);
            e.SceneObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            e.SceneObject.AddComponent<CollisionScript>();
            var c = CarBuilder.Build(CarPresets.PoliceCar, "Car", new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
            return (e, c);
        });
        var knock = enemy.GetComponent<CollisionScript>()!;
        game.RunSeconds(0.5);
        car.Throttle = 1f;
        for (var f = 0; f < 60 * 6 && !knock.once; f++) game.RunFrame();

        Assert.True(knock.once);
        Assert.True(enemy.isDie);
        Assert.Equal(-1000f + 100f, enemy.hitPoints);
        // Later contacts do nothing: the enemy takes no second blow.
        car.Throttle = -1f;
        game.RunSeconds(1.5);
        car.Throttle = 1f;
        game.RunSeconds(1.5);
        Assert.Equal(-900f, enemy.hitPoints);
    }
}
