/*
 * Checks how many particles a system emits, when it starts and stops, and where they go. Emitter
 * makes a still, long-lived source that a test's configure call adjusts; the game then runs for a
 * set time and ParticleCount is compared with rate × time plus bursts. That works because
 * particles outlive the run unless a test shortens StartLifetime. Other tests drive Stop, Play,
 * pausing, activation and copying, or follow single particles.
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Rendering;

public class ParticleEmissionTests
{
    private static ParticleSystem Emitter(TestGame game, Action<ParticleSystem> configure)
    {
        return game.Build(() =>
        {
            var ps = new ParticleSystem
            {
                StartLifetime = new FloatRange(100f),
                StartSpeed = new FloatRange(0f),
                ShapeRadius = 0f,
                MaxParticles = 10_000,
                RandomSeed = 5,
            };
            // Runs after the defaults, so a test can override them, and before AddComponent, so
            // the system joins the scene already configured.
            configure(ps);
            return new SceneObject("Emitter").AddComponent(ps);
        });
    }

    /// <summary>Particles live longer than the run, so the count is what was emitted.</summary>
    [Theory]
    [InlineData(10f, "", 5f, true, 1.0, 10)]
    [InlineData(30f, "", 5f, true, 2.5, 75)]
    [InlineData(7f, "", 5f, true, 1.0, 7)]
    [InlineData(0f, "0:5 0.5:5", 1f, true, 2.4, 25)]
    [InlineData(10f, "0:20", 1f, false, 3.0, 30)]
    [InlineData(10f, "", 1f, false, 3.0, 10)]
    [InlineData(0f, "0.25:3", 0.5f, true, 1.0, 6)]
    public void Rate_and_bursts_emit_the_count_they_promise(float rate, string bursts, float duration, bool loop, double seconds, int expected)
    {
        // The fourth row loops each second, so bursts of 5 fall at 0, 0.5, 1, 1.5 and 2 s, 25 by
        // 2.4 s. The fifth does not loop, so its 3 s give 20 from the burst and 10 from the single
        // second of rate.
        using var game = new TestGame();
        var ps = Emitter(game, p =>
        {
            p.EmissionRate = rate;
            p.Duration = duration;
            p.Loop = loop;
            foreach (var b in bursts.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = b.Split(':');
                // Written as time:count, so 0.25:3 is 3 particles at 0.25 s. The invariant culture
                // keeps the point a decimal point on any machine.
                p.Bursts.Add(new ParticleBurst(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
            }
        });
        game.RunSeconds(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_stops_playing_once_its_particles_are_gone()
    {
        using var game = new TestGame();
        var ps = Emitter(game, p =>
        {
            p.Loop = false;
            p.Duration = 0.1f;
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 6));
            p.StartLifetime = new FloatRange(0.5f);
        });
        game.RunFrame();
        Assert.Equal(6, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        game.RunSeconds(0.3);
        Assert.False(ps.IsEmitting);
        // Past the 0.1 s duration but within the 0.5 s lifetime: emission is over, yet the effect
        // still counts as playing.
        Assert.True(ps.IsPlaying);
        game.RunSeconds(0.4);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Stopping_lets_particles_live_out_their_lives_and_playing_again_restarts()
    {
        using var game = new TestGame();
        var ps = Emitter(game, p =>
        {
            p.EmissionRate = 20f;
            p.StartLifetime = new FloatRange(1f);
        });
        game.RunSeconds(1.0);
        var alive = ps.ParticleCount;
        // The lifetime equals the time run, so the oldest particle may just have expired.
        Assert.InRange(alive, 19, 20);
        ps.Stop();
        game.RunSeconds(0.5);
        Assert.InRange(ps.ParticleCount, 1, alive - 1);
        game.RunSeconds(0.6);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        game.RunSeconds(0.5);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void The_cap_holds_and_paused_time_emits_nothing()
    {
        using var game = new TestGame();
        var ps = Emitter(game, p =>
        {
            p.EmissionRate = 1000f;
            p.MaxParticles = 50;
        });
        game.RunSeconds(0.5);
        Assert.Equal(50, ps.ParticleCount);
        ps.MaxParticles = 200;
        // The cap now has room for 150 more, so it is the stopped time alone that holds the count
        // at 50.
        game.World.Time.TimeScale = 0f;
        game.RunSeconds(1.0);
        Assert.Equal(50, ps.ParticleCount);
        game.World.Time.TimeScale = 1f;
        game.RunSeconds(0.5);
        Assert.Equal(200, ps.ParticleCount);
    }

    [Fact]
    public void Deactivating_clears_the_effect_and_activating_plays_it_again()
    {
        using var game = new TestGame();
        var ps = Emitter(game, p => p.EmissionRate = 10f);
        game.RunSeconds(1.0);
        ps.SceneObject.SetActive(false);
        // Cleared at once, with no frame in between.
        Assert.Equal(0, ps.ParticleCount);
        game.RunSeconds(1.0);
        Assert.Equal(0, ps.ParticleCount);
        ps.SceneObject.SetActive(true);
        game.RunSeconds(0.5);
        // 5 and not 15: emission starts over, with no call to Play.
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Particles_leave_along_the_emitters_forward_axis_and_fall_under_gravity()
    {
        using var game = new TestGame();
        var ps = Emitter(game, p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = new FloatRange(10f);
            p.ShapeAngle = 0f;
            p.ShapeRadius = 0f;
            p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        // Pointed up: forward (-Z) turned onto +Y.
        ps.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        ps.Emit(1);
        var highest = 0f;
        game.RunUntil(() =>
        {
            // The predicate also records the highest point as it is polled; a downward speed over
            // 5 m/s means the peak has passed.
            highest = MathF.Max(highest, ps.WorldPosition(ps.Particles[0]).Y);
            return ps.Particles[0].Velocity.Y < -5f;
        }, 5);
        // Rising at 10 m/s against 9.81 m/s² peaks at 10² / (2 × 9.81) = 5.1 m; the range leaves
        // room for frame steps.
        Assert.InRange(highest, 4.6f, 5.3f);
        Assert.InRange(MathF.Abs(ps.WorldPosition(ps.Particles[0]).X), 0f, 0.01f);
    }

    [Fact]
    public void A_copy_has_particles_of_its_own()
    {
        using var game = new TestGame();
        var ps = Emitter(game, p => p.EmissionRate = 10f);
        game.RunSeconds(1.0);
        var copy = SceneObject.Instantiate(ps.SceneObject).GetComponent<ParticleSystem>()!;
        // The copy takes over the settings but not the live particles, and its emission starts
        // when it is made, hence 5 beside 15 below.
        Assert.Equal(0, copy.ParticleCount);
        game.RunSeconds(0.5);
        Assert.Equal(15, ps.ParticleCount);
        Assert.Equal(5, copy.ParticleCount);
    }

    [Fact]
    public void A_local_effect_moves_with_its_emitter_and_a_world_one_stays_behind()
    {
        using var game = new TestGame();
        var local = Emitter(game, p => p.SimulationSpace = ParticleSimulationSpace.Local);
        var world = Emitter(game, p => p.SimulationSpace = ParticleSimulationSpace.World);
        local.Emit(1);
        world.Emit(1);
        game.RunFrame();
        local.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Transform.Position = new Vector3(10f, 0f, 0f);
        game.RunFrame();
        // Start speed is 0, so the emitter's move is what sets the two apart: the local particle
        // is carried to x = 10, the world one stays at 0.
        Assert.Equal(10f, local.WorldPosition(local.Particles[0]).X, 3);
        Assert.Equal(0f, world.WorldPosition(world.Particles[0]).X, 3);
        Assert.True(local.Bounds.Contains(new Vector3(10f, 0f, 0f)));
    }
}
