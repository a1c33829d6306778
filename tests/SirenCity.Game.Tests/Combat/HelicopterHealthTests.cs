/*
 * Tests the helicopter's armour: hits wear it down, low armour brings smoke, and at zero the
 * machine is wrecked, falls and loses the level. The Helicopter helper builds the body with its
 * flight component and hidden effect parts, and hands them back as a Heli so the tests can read
 * each one. It also registers the body as the level's player, so a LevelScene has to be started
 * before it is called. Damage arrives by message, by direct call, from an enemy's ray or from a
 * collision.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Simulation.Flight;

namespace SirenCity.Game.Tests.Combat;

public sealed class HelicopterHealthTests
{
    private sealed record Heli(SceneObject Body, HelicopterHealthScript Armour, SceneObject Smoke, SceneObject Explosion, DroneMovement Movement);

    /// <summary>A hovering helicopter as the rig builds it, the player's body, with its smoke and wreck parts.</summary>
    private static Heli Helicopter(Vector3 at, float armour = 200f)
    {
        var body = new SceneObject("Helicopter") { Tag = "Player" };
        body.Transform.Position = at;
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f, 2.2f, 5.2f);
            c.Center = new Vector3(0f, 1.3f, 0.6f);
        });
        body.AddComponent<Rigidbody>(r => r.Mass = 1800f);
        var movement = body.AddComponent<DroneMovement>(m => m.Settings = FlightSettings.Helicopter());
        var smoke = new SceneObject("DamageSmoke", body.Transform);
        // Smoke and wreck start hidden, so finding either active later shows that the armour
        // script switched it on.
        smoke.SetActive(false);
        var wreck = new SceneObject("Explosion", body.Transform);
        wreck.SetActive(false);
        var health = body.AddComponent(new HelicopterHealthScript { helicopterHealth = armour, smoke = smoke, Explosion = wreck });
        LevelManager.Instance!.PlayerMain = body;
        return new Heli(body, health, smoke, wreck, movement);
    }

    /// <summary>
    /// Armour starts at 200. Two hits of 70 leave 60, which smokes, while one of 139 leaves 61,
    /// which does not. Three hits of 150 would come to -250, but the armour stops at 0, and the
    /// destroyed line is logged once although a hit follows the fatal one.
    /// </summary>
    [Theory]
    // Hits, armour left, smoking, destroyed.
    [InlineData(new[] { 20f }, 180f, false, false)]
    [InlineData(new[] { 70f, 70f }, 60f, true, false)]
    [InlineData(new[] { 139f }, 61f, false, false)]
    [InlineData(new[] { 100f, 100f }, 0f, true, true)]
    [InlineData(new[] { 150f, 150f, 150f }, 0f, true, true)]
    public void Hits_take_the_armour_down_it_smokes_when_low_and_at_zero_it_blows_up(float[] hits, float left, bool smoking, bool destroyed)
    {
        using var game = new LevelScene().Start();
        var heli = game.Build(() => Helicopter(new Vector3(0f, 40f, 0f)));
        game.RunSeconds(0.5);
        foreach (var hit in hits) heli.Body.SendMessageUpwards("Damage", hit);
        game.RunSeconds(0.2);

        Assert.Equal(left, heli.Armour.helicopterHealth, 0.01f);
        Assert.Equal(smoking, heli.Smoke.ActiveSelf);
        Assert.Equal(destroyed, heli.Armour.helicopterDestroy);
        Assert.Equal(destroyed, heli.Explosion.ActiveSelf);
        Assert.Equal(destroyed, !heli.Movement.Enabled);
        Assert.Equal(destroyed ? 1 : 0, game.World.Log.Recent().Count(l => l.Text == HelicopterHealthScript.DestroyedLogLine));
    }

    [Fact]
    public void A_destroyed_helicopter_falls_and_then_loses_the_level_once_with_its_reason()
    {
        using var game = new LevelScene().Start();
        var heli = game.Build(() => Helicopter(new Vector3(0f, 40f, 0f)));
        game.RunSeconds(1);
        Assert.Equal(40f, heli.Body.Transform.Position.Y, 0.5f);

        // The second blow lands on a helicopter that is already destroyed; the single log line
        // checked at the end shows that it starts nothing new.
        heli.Armour.Damage(500f);
        heli.Armour.Damage(500f);
        game.RunSeconds(HelicopterHealthScript.WreckSeconds - 0.3);
        Assert.True(heli.Body.Transform.Position.Y < 30f, $"the wreck falls: at {heli.Body.Transform.Position.Y:0.0} m");
        // At 0.3 s before WreckSeconds the level must still be undecided. The next 1.5 s carry the
        // clock 1.2 s past that moment, when the loss has to be in place.
        Assert.Equal("", GameManager.Instance.GameStatus);

        game.RunSeconds(1.5);
        Assert.Equal(LevelManager.Lost, GameManager.Instance.GameStatus);
        Assert.Equal(HelicopterHealthScript.DestroyedReason, LevelManager.Instance!.failReason);
        Assert.True(LevelScene.Named("LevelFailed").ActiveSelf);
        Assert.Equal(1, game.World.Log.Recent().Count(l => l.Text == HelicopterHealthScript.DestroyedLogLine));
    }

    /// <summary>
    /// The roof's top is at y = 20 and the gunman's pivot at 21.3, with the helicopter's pivot at
    /// 34. Starting with 60 armour instead of 200 keeps the number of rays needed small.
    /// </summary>
    [Fact]
    public void An_enemy_on_a_roof_shoots_the_helicopter_above_it()
    {
        using var game = new LevelScene().Start();
        var (heli, enemy) = game.Build(() =>
        {
            CombatRig.Floor();
            // A roof 20 m up, the gunman on it, the helicopter hovering 25 m off and 15 m above the roof.
            new SceneObject("Roof").AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(20f, 20f, 20f);
                c.Center = new Vector3(0f, 10f, 0f);
            });
            var h = Helicopter(new Vector3(0f, 34f, -25f), armour: 60f);
            var aimAt = new SceneObject("EnemyTarget", h.Body.Transform);
            // An enemy aims AimHeight above its target's pivot, so the target is put that much
            // below the middle of the body's box. The aim point comes out at (0, 1.3, 0.6) in the
            // body's space, which is the collider's centre.
            aimAt.Transform.LocalPosition = new Vector3(0f, 1.3f - EnemyAi.AimHeight, 0.6f);
            return (h, CombatRig.Enemy("Gunman", new Vector3(0f, 20f, 0f), aimAt, range: 60f));
        });
        // Stops as soon as the helicopter is destroyed; 30 s is only the limit, and the assertion
        // below reports the armour left if it is reached.
        game.RunUntil(() => heli.Armour.helicopterDestroy, 30);

        Assert.True(heli.Armour.helicopterDestroy, $"armour left {heli.Armour.helicopterHealth}");
        Assert.True(heli.Smoke.ActiveSelf);
        Assert.Equal(0f, heli.Armour.helicopterHealth);
        Assert.True(enemy.hit.SceneObject == heli.Body, "the enemy's ray met the helicopter");
    }

    /// <summary>
    /// The nose is at z = -2 and the wall's near face at z = -19, a gap of 17 m. That takes 4.25 s
    /// at 4 m/s and 0.85 s at 20 m/s, inside the 6.5 s and 2.5 s that are run, so both cases do
    /// reach the wall.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(20f, true)]
    public void Flying_into_a_wall_fast_costs_armour_and_a_gentle_touch_does_not(float speed, bool harmed)
    {
        using var game = new LevelScene().Start();
        var heli = game.Build(() =>
        {
            new SceneObject("Wall").AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(40f, 40f, 2f);
                c.Center = new Vector3(0f, 20f, -20f);
            });
            return Helicopter(new Vector3(0f, 15f, 0f));
        });
        game.RunSeconds(0.3);
        // Flight control and gravity are switched off so that neither alters the speed given here
        // before the impact.
        heli.Movement.Enabled = false;
        var rigid = heli.Body.GetComponent<Rigidbody>()!;
        rigid.UseGravity = false;
        rigid.Velocity = new Vector3(0f, 0f, -speed);
        game.RunSeconds(20f / speed + 1.5);

        Assert.Equal(harmed, heli.Armour.helicopterHealth < 200f);
    }
}
