/*
 * Drives a four-wheeled car on flat ground and checks that it settles, runs straight, brakes and
 * steers. The nested Car builds the scene when constructed and exposes the body and the wheels,
 * which tests control through torque, brake and steer values. Every test simulates at least a
 * second before its first check or input, because the car is placed above its resting height and
 * must first sink onto its springs.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.PhysicsTests;

public class WheelCarTests
{
    private const float Mass = 1200f;
    private const float WheelRadius = 0.35f;

    /// <summary>A 1.8 x 0.6 x 4 m box chassis of 1200 kg on four ray-cast wheels, front toward -Z, as the player's car (never sleeps).</summary>
    private sealed class Car
    {
        /// <summary>
        /// The callback fills Wheels as a side effect and returns the body, so both are set once
        /// the constructor ends.
        /// </summary>
        public Car(TestGame g) => Body = g.Build(() =>
        {
            PhysicsScene.Ground();
            var car = new SceneObject("Car");
            car.Transform.Position = new Vector3(0f, 0.9f, 0f);
            car.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 0.6f, 4f));
            var rb = car.AddComponent<Rigidbody>(r =>
            {
                r.Mass = Mass;
                r.NeverSleep = true;
            });
            // The order matters: Front takes the first two entries and Rear the rest.
            Wheels = [Wheel(car, "FrontLeft", -0.8f, -1.3f), Wheel(car, "FrontRight", 0.8f, -1.3f), Wheel(car, "RearLeft", -0.8f, 1.3f), Wheel(car, "RearRight", 0.8f, 1.3f)];
            return rb;
        });

        public Rigidbody Body { get; }

        public WheelCollider[] Wheels { get; private set; } = [];

        public IEnumerable<WheelCollider> Front => Wheels.Take(2);

        public IEnumerable<WheelCollider> Rear => Wheels.Skip(2);

        /// <summary>
        /// A length without direction, so it is never negative and includes vertical motion.
        /// </summary>
        public float Speed => Body.Velocity.Length();

        private static WheelCollider Wheel(SceneObject car, string name, float x, float z)
        {
            var o = new SceneObject(name, car.Transform);
            o.Transform.LocalPosition = new Vector3(x, -0.2f, z);
            return o.AddComponent<WheelCollider>(w => w.Radius = WheelRadius);
        }
    }

    [Fact]
    public void A_parked_car_settles_level_on_all_four_wheels_and_stays_put()
    {
        using var g = new TestGame();
        var car = new Car(g);
        g.RunSeconds(3);
        var start = car.Body.Transform.Position;
        // Starting from the extremes lets the first frame set both bounds; their difference is
        // then the car's bobbing over 60 frames.
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            g.RunFrame();
            low = MathF.Min(low, car.Body.Transform.Position.Y);
            high = MathF.Max(high, car.Body.Transform.Position.Y);
        }

        // The body never sleeps, so the stillness checked here has to come from the suspension and
        // tyres.
        Assert.False(car.Body.IsSleeping);
        Assert.InRange(high - low, 0f, 0.002f);
        Assert.InRange(Vector3.Distance(start, car.Body.Transform.Position), 0f, 0.01f);
        Assert.True(Vector3.Dot(car.Body.Transform.Up, Vector3.UnitY) > 0.999f);
        foreach (var w in car.Wheels)
        {
            Assert.True(w.GetGroundHit(out var hit), $"{w.Name} is off the ground");
            Assert.Equal("Ground", hit.Collider.SceneObject.Name);
            // A quarter of the weight is 1200 * 9.81 / 4 = 2943 N, so each wheel must carry
            // between about 2502 and 3384 N.
            Assert.InRange(hit.Force, 0.85f * Mass * 9.81f / 4f, 1.15f * Mass * 9.81f / 4f);
            w.GetWorldPose(out var wheelCentre, out _);
            // On ground at y = 0 the wheel's centre is one radius up.
            Assert.InRange(wheelCentre.Y, WheelRadius - 0.02f, WheelRadius + 0.02f);
        }
    }

    [Fact]
    public void A_driven_car_goes_straight_and_its_brakes_stop_it()
    {
        using var g = new TestGame();
        var car = new Car(g);
        g.RunSeconds(1);
        // Positive torque on the rear wheels pushes the car toward its front, so z falls.
        foreach (var w in car.Rear) w.MotorTorque = 600f;
        g.RunSeconds(3);

        var p = car.Body.Transform.Position;
        Assert.True(p.Z < -5f, $"only got to {p}");
        Assert.InRange(p.X, -0.1f, 0.1f);
        Assert.True(Vector3.Dot(car.Body.Transform.Forward, -Vector3.UnitZ) > 0.999f);
        // Turns road speed into the rpm of a wheel rolling without slip. At 10 m/s, with a
        // circumference of about 2.2 m, that is some 273 rpm.
        var rolling = car.Speed / (2f * MathF.PI * WheelRadius) * 60f;
        Assert.All(car.Wheels, w => Assert.InRange(w.Rpm, 0.9f * rolling, 1.1f * rolling));

        foreach (var w in car.Wheels)
        {
            // The motor is cut as well, or it would keep working against the brakes.
            w.MotorTorque = 0f;
            w.BrakeTorque = 4000f;
        }
        Assert.True(g.RunUntil(() => car.Speed < 0.05f, maxSeconds: 3), $"still at {car.Speed} m/s");
        var stopped = car.Body.Transform.Position;
        g.RunSeconds(1);
        // The brakes are still on, so this catches a car that creeps after stopping.
        Assert.InRange(Vector3.Distance(stopped, car.Body.Transform.Position), 0f, 0.02f);
        Assert.InRange(car.Body.Transform.Position.X, -0.1f, 0.1f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void A_steered_car_turns_toward_the_steering(float steer)
    {
        using var g = new TestGame();
        var car = new Car(g);
        g.RunSeconds(1);
        foreach (var w in car.Front) w.SteerAngle = steer;
        foreach (var w in car.Rear) w.MotorTorque = 600f;
        g.RunSeconds(3);

        // The car faces -Z, so its right is +X and a positive angle steers there. Multiplying by
        // the sign lets the same limits serve both directions.
        var side = MathF.Sign(steer);
        var heading = car.Body.Transform.Forward;
        Assert.True(heading.X * side > 0.3f, $"heading {heading}");
        Assert.True(car.Body.Transform.Position.X * side > 0.5f, $"at {car.Body.Transform.Position}");
        // A value of 0.98 allows about 11 degrees of body roll.
        Assert.True(Vector3.Dot(car.Body.Transform.Up, Vector3.UnitY) > 0.98f, "the car should stay on its wheels");
    }
}
