/*
 * Checks which collision callbacks bodies receive, in what order and with what contact data.
 * ContactRecorder listeners added through PhysicsScene.Listen write to a list that the test reads,
 * and often clears between phases so that only new events are compared. The other tests use small
 * behaviours that act from inside OnCollisionEnter, to see that a force or a new world system
 * added in mid-step takes effect properly. Counts depend on steps of 0.02 s.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

public class CollisionCallbackTests
{
    /// <summary>
    /// Keeps the enter, stay and exit entries of collisions and drops trigger entries, in their
    /// logged order.
    /// </summary>
    private static List<string> Collisions(List<string> log) => log.Where(e => e.Contains(":Collision", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_falling_ball_enters_once_with_the_contact_seen_from_each_side_then_stays_then_exits_once()
    {
        using var g = new TestGame();
        var log = new List<string>();
        var (ground, ball) = g.Build(() =>
        {
            var gr = PhysicsScene.Listen(PhysicsScene.Ground(), log);
            var b = PhysicsScene.Ball("Ball", new Vector3(0f, 2f, 0f));
            PhysicsScene.Listen(b.SceneObject, log);
            return (gr, b);
        });

        // Stops as soon as anything is logged, so the exact list that follows also proves that
        // both sides hear of the contact together, the ground first.
        Assert.True(g.RunUntil(() => log.Count > 0, maxSeconds: 2));
        Assert.Equal(["Ground:CollisionEnter:Ball", "Ball:CollisionEnter:Ground"], log);

        // The recorder stores a Collision on enter only, so Single also shows there was just one.
        var seenByBall = ball.GetComponent<ContactRecorder>()!.Collisions.Single();
        Assert.Same(ground.SceneObject, seenByBall.SceneObject);
        // The ground has no rigidbody, so a listener must identify it by SceneObject.
        Assert.Null(seenByBall.Rigidbody);
        Assert.True(Vector3.Dot(seenByBall.Normal, Vector3.UnitY) > 0.99f, $"normal {seenByBall.Normal}");
        Assert.InRange(seenByBall.ContactPoint.Y, -0.05f, 0.05f);
        // Dropped 1.5 m: about 5.4 m/s at impact; the ground comes up at the ball.
        Assert.InRange(seenByBall.RelativeVelocity.Y, 4.5f, 6f);

        var seenByGround = ground.Collisions.Single();
        Assert.Same(ball, seenByGround.Rigidbody);
        // For each listener the normal points from the other object towards itself: up for the
        // ball, down for the ground. The relative velocity changes sign in the same way.
        Assert.True(Vector3.Dot(seenByGround.Normal, -Vector3.UnitY) > 0.99f);
        Assert.InRange(seenByGround.RelativeVelocity.Y, -6f, -4.5f);

        log.Clear();
        g.RunSteps(100);
        Assert.True(ball.IsSleeping, "two seconds at rest should put the ball to sleep");
        // Two listeners times 100 steps. The full count needs stays to go on even when the ball
        // has fallen asleep.
        Assert.Equal(200, log.Count);
        Assert.All(log, e => Assert.Contains("CollisionStay", e, StringComparison.Ordinal));

        log.Clear();
        ball.Transform.Position = new Vector3(0f, 20f, 0f);
        // Ten steps are 0.2 s, in which the ball falls only about 0.2 m from y = 20, so no new
        // enter can follow the exits.
        g.RunSteps(10);
        Assert.Equal(["Ground:CollisionExit:Ball", "Ball:CollisionExit:Ground"], log);
    }

    public static TheoryData<string> Removals => new() { "destroy ball", "disable its collider", "deactivate ball", "disable its rigidbody" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_a_resting_body_ends_its_contact_with_one_exit(string removal)
    {
        using var g = new TestGame();
        var log = new List<string>();
        var ball = g.Build(() =>
        {
            PhysicsScene.Listen(PhysicsScene.Ground(), log);
            // The centre is one radius above the ground, so the ball touches it from the start and
            // does not bounce.
            return PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        });
        g.RunSteps(10);
        Assert.Contains("Ground:CollisionEnter:Ball", log);
        log.Clear();

        // A name in Removals without a case here would leave the ball resting, and the log would
        // then hold stays instead of the single exit.
        switch (removal)
        {
            case "destroy ball": EngineObject.Destroy(ball.SceneObject); break;
            case "disable its collider": ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "deactivate ball": ball.SceneObject.SetActive(false); break;
            case "disable its rigidbody": ball.Enabled = false; break;
        }
        g.RunSteps(10);

        // Without its rigidbody the ball is static geometry touching static ground: no pair either.
        Assert.Equal(["Ground:CollisionExit:Ball"], Collisions(log));
    }

    private sealed class KnockBack : Behaviour
    {
        public int Hits;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Hits++;
            // Added once per enter while a step is being processed, so it can only count from the
            // following step.
            GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 0f, -5000f));
        }
    }

    [Fact]
    public void A_force_added_in_a_collision_callback_acts_in_the_next_step_only()
    {
        using var g = new TestGame();
        var dummy = g.Build(() =>
        {
            PhysicsScene.Ground();
            var body = PhysicsScene.Box("Dummy", new Vector3(0f, 0.5f, 0f), mass: 80f);
            body.SceneObject.AddComponent<KnockBack>();
            return body;
        });

        // Enough for the contact, the step in which the force acts, and a little friction.
        g.RunSteps(3);
        // 5000 N for one 0.02 s step on 80 kg: 1.25 m/s backwards (world -Z), then friction slows it.
        Assert.Equal(1, dummy.GetComponent<KnockBack>()!.Hits);
        Assert.InRange(dummy.Velocity.Z, -1.3f, -0.9f);
        g.RunSteps(100);
        // A force that kept acting would hold the box in motion; near-zero speed after two more
        // seconds shows that it ended.
        Assert.InRange(dummy.Velocity.Length(), 0f, 0.05f);
        Assert.True(dummy.Transform.Position.Z < -0.2f);
    }

    private sealed class FirstUseOnImpact : Behaviour
    {
        /// <summary>
        /// Must be set before the impact; the test does so in the object initializer.
        /// </summary>
        public CallLog Log = null!;

        protected internal override void OnCollisionEnter(Collision collision) => SceneObject.World.GetSystem<RecordingSystem>().Log = Log;
    }

    [Fact]
    public void A_world_system_first_used_in_a_collision_callback_joins_the_frame_without_upsetting_it()
    {
        using var g = new TestGame();
        var log = new CallLog();
        g.Build(() =>
        {
            PhysicsScene.Ground();
            // Starts 2 cm above contact, so the enter comes a few steps into the run, well within
            // the 20, and the system is first requested while the world is being stepped.
            PhysicsScene.Ball("Ball", new Vector3(0f, 0.52f, 0f)).SceneObject.AddComponent(new FirstUseOnImpact { Log = log });
            return 0;
        });
        g.RunSteps(20);
        Assert.Empty(g.World.CallbackFailures);
        Assert.Contains("system.LateFrame", log.Calls);
        Assert.Contains("system.FixedStep", log.Calls);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, 0f)]
    [InlineData(20f, 30f)]
    public void A_box_landing_flat_or_on_an_edge_reports_the_speed_it_struck_at(float tiltX, float tiltZ)
    {
        using var g = new TestGame();
        var recorder = g.Build(() =>
        {
            PhysicsScene.Ground();
            var box = PhysicsScene.Box("Box", new Vector3(0f, 8f, 0f));
            // The arguments are yaw, pitch and roll in radians, so tiltX turns about X and tiltZ
            // about Z.
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, tiltX * MathF.PI / 180f, tiltZ * MathF.PI / 180f);
            // The log list is thrown away, since only the recorder's stored Collision is read.
            return PhysicsScene.Listen(box.SceneObject, new List<string>());
        });
        Assert.True(g.RunUntil(() => recorder.Collisions.Count > 0, maxSeconds: 3));
        // About 7.3 m of fall: close to 12 m/s, however the box meets the ground.
        Assert.InRange(recorder.Collisions[0].RelativeVelocity.Length(), 11f, 12.5f);
    }
}
