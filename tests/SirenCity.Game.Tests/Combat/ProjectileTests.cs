/*
 * Shoots a three-particle burst and a moving body at a player box and checks that the two act
 * separately. Shot builds the target and the projectile, and the theory runs them with and without
 * the Player tag in the ignore list. The particles must do the same damage in both cases, while
 * the body's own contact destroys the projectile unless the tag is ignored.
 */
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game.Tests.Combat;

public sealed class ProjectileTests
{
    /// <summary>A projectile 10 m from a "Player" box, its particles and its own body flying at it.</summary>
    private static (OnParticleBulletCollision Projectile, PlayerHealth Health) Shot(SirenCity.Testing.TestGame game, string[] ignore)
    {
        return game.Build(() =>
        {
            var player = new SceneObject("Body") { Tag = "Player" };
            player.Transform.Position = new Vector3(0f, 1f, -10f);
            player.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 1f));
            // Regeneration is off, so the health read after two seconds is still what the hits
            // left.
            var health = player.AddComponent<PlayerHealth>(h => h.healthRegen = 0f);
            var shot = new SceneObject("Projectile");
            shot.Transform.Position = new Vector3(0f, 1f, 0f);
            shot.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
            shot.AddComponent<Rigidbody>(r =>
            {
                // Without gravity the body keeps its height; it covers the 9.3 m to the box face
                // at 12 m/s in about 0.78 s, well inside the two-second run.
                r.UseGravity = false;
                r.Velocity = new Vector3(0f, 0f, -12f);
            });
            shot.AddComponent(new ParticleSystem
            {
                Loop = false,
                Duration = 0.2f,
                EmissionRate = 0f,
                Bursts = [new ParticleBurst(0f, 3)],
                StartSpeed = new FloatRange(25f),
                StartLifetime = new FloatRange(2f),
                ShapeAngle = 0f,
                ShapeRadius = 0f,
                SimulationSpace = ParticleSimulationSpace.World,
                Collides = true,
            });
            var projectile = shot.AddComponent<OnParticleBulletCollision>(p =>
            {
                p.damage = 10;
                p.ignoreTag = ignore;
            });
            return (projectile, health);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_hurt_the_player_and_the_projectile_survives_striking_what_it_ignores(bool ignoresPlayer)
    {
        using var game = CombatRig.Game();
        var (projectile, health) = Shot(game, ignoresPlayer ? ["Player"] : []);

        game.RunSeconds(2);

        // Three particles at 10 damage each take 30 off 100, whether or not the tag is ignored.
        Assert.Equal(70f, health.currentHealth, 0.01f);
        Assert.True(game.Logged("Hit : Body"));
        Assert.Equal(ignoresPlayer, EngineObject.IsAlive(projectile));
    }
}
