/*
 * Checks that particles striking a collider are reported through OnParticleCollision to both the
 * thing struck and the emitter. Build sets up the same range for each test: a hose, two walls, a
 * trigger between, and a HitLog on each object to record whom it was told about. A test then
 * adjusts the hose or wall, emits, runs time forward and compares the logs with the particles
 * left.
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Rendering;

public class ParticleCollisionTests
{
    /// <summary>
    /// Keeps a name per call, duplicates included, so the list's length is the number of reports.
    /// </summary>
    private sealed class HitLog : Behaviour
    {
        public readonly List<string> Others = new();

        protected internal override void OnParticleCollision(SceneObject other) => Others.Add(other.Name);
    }

    private sealed class Rig
    {
        public ParticleSystem Hose = null!;
        public HitLog HoseLog = null!;
        public HitLog WallLog = null!;
        public HitLog BackWallLog = null!;
        public HitLog TriggerLog = null!;
    }

    /// <summary>
    /// A hose at the origin wrapped in its own collider sprays toward a wall 5 m ahead (-Z), through a
    /// trigger volume; a second wall stands 5 m behind it.
    /// </summary>
    private static Rig Build(TestGame game, bool kill)
    {
        return game.Build(() =>
        {
            var rig = new Rig();
            rig.WallLog = Wall("Wall", -5f);
            rig.BackWallLog = Wall("BackWall", 5f);
            var trigger = new SceneObject("Trigger");
            trigger.Transform.Position = new Vector3(0f, 0f, -2.5f);
            trigger.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 1f), IsTrigger = true });
            rig.TriggerLog = trigger.AddComponent<HitLog>();
            var hose = new SceneObject("Hose");
            // Particles start within 0.2 m of the centre, inside this collider, so a hit on the
            // emitter itself would show in the logs.
            hose.AddComponent(new SphereCollider { Radius = 1f });
            rig.Hose = hose.AddComponent(new ParticleSystem
            {
                EmissionRate = 0f,
                StartSpeed = new FloatRange(12f),
                StartLifetime = new FloatRange(4f),
                ShapeAngle = 10f,
                ShapeRadius = 0.2f,
                SimulationSpace = ParticleSimulationSpace.World,
                Collides = true,
                KillOnCollision = kill,
                Bounce = 0.8f,
                RandomSeed = 9,
            });
            rig.HoseLog = hose.AddComponent<HitLog>();
            return rig;
        });

        static HitLog Wall(string name, float z)
        {
            var wall = new SceneObject(name);
            wall.Transform.Position = new Vector3(0f, 0f, z);
            // 1 m thick, so the faces toward the hose are at z = -4.5 and 4.5.
            wall.AddComponent(new BoxCollider { Size = new Vector3(20f, 20f, 1f) });
            return wall.AddComponent<HitLog>();
        }
    }

    [Fact]
    public void Each_particle_that_strikes_a_wall_tells_the_wall_and_the_hose_once_and_dies()
    {
        using var game = new TestGame();
        var rig = Build(game, kill: true);
        rig.Hose.Emit(12);
        // At 12 m/s the 4.5 m to the wall take about 0.4 s, well inside this second and the 4 s
        // lifetime.
        game.RunSeconds(1.0);
        Assert.Equal(Enumerable.Repeat("Hose", 12), rig.WallLog.Others);
        Assert.Equal(Enumerable.Repeat("Wall", 12), rig.HoseLog.Others);
        Assert.Empty(rig.TriggerLog.Others);
        Assert.Equal(0, rig.Hose.ParticleCount);
    }

    [Fact]
    public void A_bouncing_particle_reports_its_first_strike_only()
    {
        using var game = new TestGame();
        var rig = Build(game, kill: false);
        rig.Hose.Emit(12);
        // After the bounce, the 9 m back at about 9.6 m/s take under a second, so the back wall is
        // reached too, but its log stays empty since a particle reports once.
        game.RunSeconds(3.0);
        Assert.Equal(12, rig.WallLog.Others.Count);
        Assert.Empty(rig.BackWallLog.Others);
        Assert.Equal(12, rig.HoseLog.Others.Count);
        Assert.All(rig.Hose.Particles.ToArray(), p => Assert.True(p.Collided));
        Assert.All(rig.Hose.Particles.ToArray(), p => Assert.InRange(rig.Hose.WorldPosition(p).Z, -4.6f, 4.6f));
    }

    [Fact]
    public void Without_collisions_the_spray_passes_through_and_nobody_hears()
    {
        using var game = new TestGame();
        var rig = Build(game, kill: true);
        rig.Hose.Collides = false;
        rig.Hose.Emit(12);
        game.RunSeconds(1.0);
        Assert.Empty(rig.WallLog.Others);
        Assert.Empty(rig.HoseLog.Others);
        Assert.Equal(12, rig.Hose.ParticleCount);
        // The wall's far face is at -5.5, so the particles have gone right through.
        Assert.All(rig.Hose.Particles.ToArray(), p => Assert.True(p.Position.Z < -5.5f));
    }

    [Fact]
    public void A_wall_on_a_layer_the_particles_skip_is_passed()
    {
        using var game = new TestGame();
        var rig = Build(game, kill: true);
        rig.WallLog.SceneObject.Layer = 8;
        // Clears bit 8, the wall's layer, and leaves the others set.
        rig.Hose.CollisionLayerMask = ~(1 << 8);
        rig.Hose.Emit(5);
        game.RunSeconds(1.0);
        Assert.Empty(rig.WallLog.Others);
        Assert.Equal(5, rig.Hose.ParticleCount);
    }

    [Fact]
    public void A_steady_spray_at_a_wall_allocates_nothing_frame_to_frame()
    {
        using var game = new TestGame();
        var rig = Build(game, kill: true);
        rig.Hose.EmissionRate = 120f;
        // Particles fly for about 0.4 s before the wall kills them, so by now births and deaths
        // balance.
        game.RunSeconds(2.0);
        var heard = rig.WallLog.Others.Count;
        // Room is made ahead of the measured second, so that growth of the logs' own lists is not
        // counted.
        rig.WallLog.Others.Capacity = heard + 1000;
        rig.HoseLog.Others.Capacity = heard + 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunSeconds(1.0);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 120 a second should give about 120 hits; this shows that collisions went on while
        // nothing was allocated.
        Assert.InRange(rig.WallLog.Others.Count - heard, 100, 140);
        Assert.Equal(0, allocated);
    }
}
