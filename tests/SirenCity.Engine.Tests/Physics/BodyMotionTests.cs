/*
 * Checks how rigid bodies and their transforms drive each other: moves by hand, forces, freezing,
 * cloning and requested poses. Each test builds its bodies inside TestGame.Build, lets the game
 * run by frames, steps or seconds, and then compares pose and velocity. A physics step lasts 0.02
 * s and is separate from a frame, so tests that need an exact count use RunSteps. Several checks
 * rely on a change waiting for the next step instead of showing at once.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

public class BodyMotionTests
{
    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        using var g = new TestGame();
        var (pusher, crate) = g.Build(() =>
        {
            PhysicsScene.Ground();
            return (PhysicsScene.Box("Pusher", new Vector3(-2f, 0.5f, 0f), kinematic: true), PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f)));
        });
        // The crate has to be asleep first, so the test also covers the pusher waking a sleeping
        // body.
        g.RunSeconds(2);
        Assert.True(crate.IsSleeping);

        // 120 frames of 0.05 m carry the pusher 6 m, from -2 to 4. The boxes are 1 m wide, so it
        // meets the crate after about 1 m and pushes it the rest of the way.
        for (var i = 0; i < 120; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            g.RunFrame();
        }

        Assert.Equal(new Vector3(4f, 0.5f, 0f), pusher.Transform.Position, new VectorTolerance(1e-4f));
        // 0.05 m a frame is 2.5 m/s over a 0.02 s step of one frame, 5 m/s over one of two.
        Assert.InRange(pusher.Velocity.X, 2.45f, 5.05f);
        // The crate went ahead of the pusher, never through it.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"crate at {crate.Transform.Position}");
        // A resting crate has its centre at 0.5, so this range rules out sinking into the ground
        // or being thrown up over the pusher.
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.7f);
    }

    [Fact]
    public void A_dynamic_body_whose_transform_is_set_carries_on_from_there()
    {
        using var g = new TestGame();
        var crate = g.Build(() =>
        {
            PhysicsScene.Ground();
            return PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        });
        g.RunSeconds(2);
        Assert.True(crate.IsSleeping);

        crate.Transform.Position = new Vector3(20f, 5f, -3f);
        crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // One step of falling covers only millimetres, which is why Y must still lie just below 5.
        g.RunSteps(1);

        var p = crate.Transform.Position;
        Assert.Equal(20f, p.X, 3);
        Assert.Equal(-3f, p.Z, 3);
        Assert.InRange(p.Y, 4.9f, 5f);
        Assert.True(crate.Velocity.Y < 0f, "it should be falling from where it was put");
        // The ray runs from y = 3 down to 0.5: far enough to hit a crate left at the old place,
        // whose top would be at 1, but short of the ground at 0.
        Assert.False(Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 2.5f), "nothing should be left where it was");

        g.RunSeconds(3);
        Assert.Equal(new Vector3(20f, 0.5f, -3f), crate.Transform.Position, new VectorTolerance(0.02f));
        // A rotation's angle is 2 * acos(|W|); here W = cos(0.25), about 0.969, which gives back
        // 0.5. The absolute value is needed because q and -q are the same rotation.
        Assert.Equal(0.5f, 2f * MathF.Acos(MathF.Abs(crate.Transform.Rotation.W)), 2);
    }

    [Fact]
    public void Making_a_moving_body_kinematic_freezes_it_where_it_is()
    {
        using var g = new TestGame();
        var ball = g.Build(() => PhysicsScene.Ball("Ball", new Vector3(0f, 10f, 0f)));
        ball.Velocity = new Vector3(5f, 0f, 0f);
        g.RunSeconds(0.5);

        ball.IsKinematic = true;
        // Read before any further step, so the exact comparison below also catches a last bit of
        // drift after the switch.
        var at = ball.Transform.Position;
        g.RunSeconds(1);

        Assert.Equal(at, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    /// <summary>
    /// Expected speeds follow from F*t/m = 4 * 0.02 / 2 = 0.04, a*t = 4 * 0.02 = 0.08, J/m = 4 / 2
    /// = 2, and the plain 4 that ignores mass and time.
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        // 4 units on a 2 kg body for one 0.02 s step.
        { ForceMode.Force, 0.04f },
        { ForceMode.Acceleration, 0.08f },
        { ForceMode.Impulse, 2f },
        { ForceMode.VelocityChange, 4f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_force_changes_the_velocity_by_its_mode_in_the_next_step_and_once(ForceMode mode, float expected)
    {
        using var g = new TestGame();
        var body = g.Build(() =>
        {
            var rb = PhysicsScene.Ball("Probe", new Vector3(0f, 10f, 0f));
            rb.UseGravity = false;
            rb.Mass = 2f;
            return rb;
        });
        g.RunSteps(1);

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        // The force only waits here; velocity changes when the next step runs.
        Assert.Equal(0f, body.Velocity.X);
        g.RunSteps(1);
        Assert.Equal(expected, body.Velocity.X, 3);
        g.RunSteps(5);
        // A force that went on acting would show: ForceMode.Force would reach 0.24 after six steps
        // instead of 0.04. Two decimals leave room for a slight loss of speed.
        Assert.Equal(expected, body.Velocity.X, 2);
    }

    [Fact]
    public void A_push_off_centre_turns_the_body_and_frozen_rotation_stops_the_turn()
    {
        using var g = new TestGame();
        var (free, locked) = g.Build(() =>
        {
            var a = PhysicsScene.Box("Free", new Vector3(0f, 10f, 0f));
            var b = PhysicsScene.Box("Locked", new Vector3(5f, 10f, 0f));
            a.UseGravity = b.UseGravity = false;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
            return (a, b);
        });
        g.RunSteps(1);

        // A push along -Z on the +X edge spins the box about +Y.
        free.AddForceAtPosition(new Vector3(0f, 0f, -1f), free.Transform.Position + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        // The same impulse at the same offset as for the free box, so the constraint is the only
        // difference between the two.
        locked.AddForceAtPosition(new Vector3(0f, 0f, -1f), locked.Transform.Position + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        g.RunSteps(1);

        // The lever arm of 0.5 m and the impulse of 1 give 0.5 about +Y. A 1 kg unit cube has an
        // inertia of 1/6, so the spin should be near 3 rad/s.
        Assert.True(free.AngularVelocity.Y > 2f, $"spin {free.AngularVelocity}");
        Assert.Equal(Vector3.Zero, locked.AngularVelocity);
        // Freezing rotation must not eat the push itself: an impulse of 1 on 1 kg still gives 1
        // m/s along -Z.
        Assert.Equal(-1f, locked.Velocity.Z, 3);
    }

    [Fact]
    public void A_cloned_body_simulates_on_its_own()
    {
        using var g = new TestGame();
        var template = g.Build(() =>
        {
            PhysicsScene.Ground();
            return PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        });
        // The template has already been stepped when it is cloned, so the copy is taken from a
        // body in use.
        g.RunSteps(2);

        var copy = SceneObject.Instantiate(template.SceneObject, new Vector3(0f, 3f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        g.RunSeconds(2);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), template.Transform.Position, new VectorTolerance(0.02f));
        // The copy comes to rest on top of the template, 0.5 + 1 = 1.5, which needs two separate
        // bodies that collide with each other.
        Assert.Equal(new Vector3(0f, 1.5f, 0f), copy.Transform.Position, new VectorTolerance(0.05f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Move_position_and_rotation_put_the_body_there_at_the_next_step(bool kinematic)
    {
        using var g = new TestGame();
        var body = g.Build(() =>
        {
            var rb = PhysicsScene.Box("Lift", new Vector3(0f, 5f, 0f), kinematic: kinematic);
            // With gravity on, the dynamic body would sink during the first step, and neither the
            // exact check at y = 5 nor the zero velocity would hold.
            rb.UseGravity = false;
            return rb;
        });
        g.RunSteps(1);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        body.MovePosition(new Vector3(0f, 5.1f, 0f));
        body.MoveRotation(turn);
        // Both requests are still pending, so the transform shows the old pose until a step has
        // run.
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);
        g.RunSteps(1);

        Assert.Equal(new Vector3(0f, 5.1f, 0f), body.Transform.Position, new VectorTolerance(1e-4f));
        // The absolute dot product is 1 for equal rotations, whichever sign the quaternion has;
        // 0.9999 allows about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, body.Transform.Rotation)) > 0.9999f, $"rotation {body.Transform.Rotation}");
        // A kinematic body travels there (0.1 m in 0.02 s) and so pushes; a dynamic one is put there.
        Assert.Equal(kinematic ? 5f : 0f, body.Velocity.Y, 2);
    }
}
