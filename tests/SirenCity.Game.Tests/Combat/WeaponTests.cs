/*
 * Drives a gun through simulated frames and checks its rate of fire, damage, aim, effects and
 * automatic fire. Gun builds the weapon with inactive effect templates and three muzzles, and
 * HoldFire presses or releases its button through the world's touch input. The tests then run
 * frames and read the shot counter, the last hit, the log and the effect clones in the scene.
 * Timing matters throughout, because a shot can come only on a frame and only once the interval
 * since the last one has passed.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Combat;

public sealed class WeaponTests
{
    /// <summary>A gun aimed down -Z from chest height, two templates and three muzzles.</summary>
    private static WeaponScript Gun(TestGame game, float fireRate, int damage = 1, float range = 100f)
    {
        TouchInput.Of(game.World);
        return game.Build(() =>
        {
            var holder = new SceneObject("Templates");
            // The inactive holder hides the templates from searches for active objects, and being
            // their parent it also keeps them out of both clone counts, which take only objects
            // without one.
            holder.SetActive(false);
            SceneObject Template(string name) => new(name, holder.Transform);
            var gun = new SceneObject("Gun");
            gun.Transform.Position = Vector3.UnitY * CombatRig.ChestHeight;
            SceneObject Muzzle(float x)
            {
                var m = new SceneObject("Muzzle", gun.Transform);
                m.Transform.LocalPosition = new Vector3(x, 0f, -0.5f);
                return m;
            }
            return gun.AddComponent<WeaponScript>(w =>
            {
                w.FireRate = fireRate;
                w.Damage = damage;
                w.Range = range;
                w.NewParticles = [Template("Tracer"), Template("Spark")];
                w.Spawns = [Muzzle(-0.1f), Muzzle(0f), Muzzle(0.1f)];
            });
        });
    }

    /// <summary>Clones showing now (put-away ones wait inactive for the next shots).</summary>
    private static int Clones(string name) =>
        GameWorld.FindObjectsOfType<Transform>().Count(t => t.SceneObject.Name.StartsWith(name, StringComparison.Ordinal) && t.Parent is null);

    /// <summary>
    /// Counts put-away clones as well, so comparing it with the peak of showing clones reveals
    /// whether clones are reused.
    /// </summary>
    private static int AllClones(string name) =>
        GameWorld.FindObjectsOfType<Transform>(includeInactive: true).Count(t => t.SceneObject.Name.StartsWith(name, StringComparison.Ordinal) && t.Parent is null);

    /// <summary>
    /// The lower bound is three quarters of the second number in integer division: 15 gives 11, 5
    /// gives 3 and 60 gives 45. At 15 a second a shot every fifth frame makes 12, which lies
    /// between 11 and 15.
    /// </summary>
    [Theory]
    [InlineData(15f, 15)]
    [InlineData(5f, 5)]
    // Faster than the frame rate: one shot a frame at most.
    [InlineData(1000f, 60)]
    public void Holding_fire_for_a_second_makes_at_most_the_fire_rate_of_shots_with_a_clone_per_template_and_muzzle(float rate, int most)
    {
        using var game = new TestGame();
        var gun = Gun(game, rate);
        var peak = 0;
        HoldFire(game, true);
        for (var f = 0; f < 60; f++)
        {
            game.RunFrame();
            peak = Math.Max(peak, Clones("Tracer"));
        }
        HoldFire(game, false);

        // Shots come on whole frames, strictly after the interval: 15 a second at 60 frames a second is one every fifth frame.
        Assert.InRange(gun.ShotsFired, most * 3 / 4, most);
        Assert.Equal(gun.ShotsFired * 3, CountLogged(game, WeaponScript.FiringLogLine) * 3);
        // One shot shows three tracers, one per muzzle. The upper bound is the number of shots
        // whose effects can overlap within EffectSeconds, times three.
        Assert.InRange(peak, 3, (int)MathF.Ceiling(rate * WeaponScript.EffectSeconds + 1) * 3);
        Assert.Equal(Clones("Tracer"), Clones("Spark"));
        // The extra 0.05 s is three frames, enough for the last shot's effects to run out and be
        // put away.
        game.RunSeconds(WeaponScript.EffectSeconds + 0.05);
        Assert.Equal(0, Clones("Tracer") + Clones("Spark"));
        // Kept for the next shots, never more than were showing at once.
        Assert.Equal(peak, AllClones("Tracer"));
    }

    /// <summary>
    /// Press and release must name the same finger, so both go through this one object.
    /// </summary>
    private static readonly object Finger = new();

    /// <summary>Holds the fire button as an on-screen button does.</summary>
    private static void HoldFire(TestGame game, bool held) => TouchInput.Of(game.World).Set(WeaponScript.FireButton, Finger, held);

    private static int CountLogged(TestGame game, string text) => game.World.Log.Recent().Count(l => l.Text == text);

    /// <summary>
    /// The enemy starts with 100 points: three shots of 25 leave 25, four leave 0, and three of 40
    /// leave -20, so health is not clamped at zero.
    /// </summary>
    [Theory]
    // Damage per shot, shots held, enemy health after, dead.
    [InlineData(25, 4, 0f, true)]
    [InlineData(25, 3, 25f, false)]
    [InlineData(40, 3, -20f, true)]
    public void The_players_shot_sends_the_guns_damage_to_what_the_crosshair_is_on(int damage, int shots, float left, bool dead)
    {
        using var game = new TestGame();
        game.World.MakeCurrent();
        var enemy = game.Build(() => CombatRig.Enemy("Enemy", new Vector3(0f, 0f, -30f), null));
        var gun = Gun(game, fireRate: 2f, damage);
        // At two shots a second the interval is 0.5 s. Holding for 0.1 s therefore gives one shot,
        // and the 0.6 s round lets the next press fire at once.
        for (var i = 0; i < shots; i++)
        {
            HoldFire(game, true);
            game.RunSeconds(0.1);
            HoldFire(game, false);
            game.RunSeconds(0.5);
        }

        Assert.Equal(shots, gun.ShotsFired);
        Assert.Equal(left, enemy.hitPoints, 0.01f);
        Assert.Equal(dead, enemy.isDie);
        Assert.Equal(enemy.SceneObject, gun.Hit.SceneObject);
    }

    [Fact]
    public void A_shot_at_nothing_ends_at_the_guns_range_and_the_effects_face_that_point()
    {
        using var game = new TestGame();
        var gun = Gun(game, fireRate: 2f, range: 60f);
        HoldFire(game, true);
        // Two frames are far shorter than the 0.5 s interval, so exactly one shot is fired.
        game.RunFrames(2);

        Assert.Equal(1, gun.ShotsFired);
        Assert.Equal(new Vector3(0f, CombatRig.ChestHeight, -60f), gun.Hit.Point);
        var tracer = GameWorld.FindObjectsOfType<Transform>().First(t => t.SceneObject.Name.StartsWith("Tracer", StringComparison.Ordinal));
        // A dot product above 0.99 allows about 8 degrees, which covers the slight turn of the
        // outer muzzles towards the shared end point.
        Assert.True(Vector3.Dot(tracer.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Auto_fire_shoots_while_the_crosshair_is_on_an_enemy_only_when_switched_on()
    {
        using var game = new TestGame();
        var gun = Gun(game, fireRate: 10f);
        // No enemy is built and no finger is down; this flag alone tells the gun that there is
        // something to shoot at.
        GameManager.Instance.isFire = true;
        PreferenceKeys.IsAutoFire.Write(0);
        game.RunSeconds(0.5);
        Assert.Equal(0, gun.ShotsFired);
        PreferenceKeys.IsAutoFire.Write(1);
        game.RunSeconds(0.5);
        // The interval of 0.1 s is six frames and must be exceeded, so shots come every seventh
        // frame: five at most in 30 frames.
        Assert.InRange(gun.ShotsFired, 4, 5);
    }
}
