/*
 * Checks that a car built asleep stays put when left alone, and that a heavy ball wakes it, moves
 * it and lets it fall asleep again. Both tests get the car from ParkedCar and set it on the ground
 * slab at y = 0.45. That height, the mass and the wheel numbers belong together: changing one
 * alone makes the springs move the car.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

/// <summary>Bodies built asleep (parked cars): they rest at no cost, wheels and all, until something runs into them.</summary>
public class SleepingBodyTests
{
    private const float Mass = 1300f;

    /// <summary>A car-like body on four wheels whose springs hold it where it is put, its brakes on.</summary>
    private static Rigidbody ParkedCar(Vector3 position)
    {
        var car = new SceneObject("Parked");
        car.Transform.Position = position;
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.8f, 1f, 4.4f);
            // Puts the underside 0.1 below the origin, or 0.35 above the ground at y = 0.45, so
            // only the wheels carry the car.
            c.Center = new Vector3(0f, 0.4f, 0f);
        });
        var rb = car.AddComponent<Rigidbody>(r =>
        {
            r.Mass = Mass;
            r.StartAsleep = true;
        });
        foreach (var (x, z) in new[] { (-0.8f, -1.35f), (0.8f, -1.35f), (-0.8f, 1.35f), (0.8f, 1.35f) })
        {
            var wheel = new SceneObject("Wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0f, z);
            wheel.AddComponent<WheelCollider>(w =>
            {
                w.Radius = 0.36f;
                w.SuspensionDistance = 0.15f;
                // Each wheel bears 1300 * 9.81 / 4, about 3188 N, and this stiffness yields that
                // at 0.06 of compression. At y = 0.45 a wheel of 0.36 hangs 0.09 down, leaving
                // 0.06 of the 0.15 travel compressed.
                w.SuspensionSpring = Mass * 9.81f / 4f / 0.06f;
                w.SuspensionDamper = 6000f;
                w.BrakeTorque = 9000f;
            });
        }
        return rb;
    }

    [Fact]
    public void A_body_built_asleep_stays_asleep_and_where_it_was_put()
    {
        using var g = new TestGame();
        var car = g.Build(() =>
        {
            PhysicsScene.Ground();
            return ParkedCar(new Vector3(0f, 0.45f, 0f));
        });
        // Checking this early catches a body that wakes at once and dozes off again before the
        // later check.
        g.RunFrames(2);
        Assert.True(car.IsSleeping, "awake after its first steps");
        g.RunSeconds(2);
        Assert.True(car.IsSleeping);
        // Settled in its first step, by no more than its springs moved it.
        Assert.InRange(Vector3.Distance(new Vector3(0f, 0.45f, 0f), car.Transform.Position), 0f, 0.005f);
    }

    [Fact]
    public void A_sleeping_car_that_is_hit_is_shoved_then_settles_on_its_wheels_and_sleeps_again()
    {
        using var g = new TestGame();
        Rigidbody? ball = null;
        var car = g.Build(() =>
        {
            PhysicsScene.Ground();
            ball = PhysicsScene.Ball("Ball", new Vector3(6f, 0.9f, 0f), 0.5f);
            ball.Mass = 400f;
            return ParkedCar(new Vector3(0f, 0.45f, 0f));
        });
        g.RunFrame();
        // The ball's surface starts 4.6 from the car's side, so at 12 m/s it hits in about 0.4 s,
        // within the second simulated next.
        ball!.Velocity = new Vector3(-12f, 0f, 0f);
        g.RunSeconds(1);
        Assert.True(car.Transform.Position.X < -0.05f, $"the car did not move: {car.Transform.Position}");
        g.RunSeconds(5);
        Assert.True(car.IsSleeping, $"never settled: moving at {car.Velocity} m/s, {car.AngularVelocity} rad/s");
        // Allows 0.03 either way around the starting height of 0.45.
        Assert.InRange(car.Transform.Position.Y, 0.42f, 0.48f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.99f);
        var grounded = car.GetComponentsInChildren<WheelCollider>().Count(w => w.IsGrounded);
        Assert.Equal(4, grounded);
    }
}
