using System.Numerics;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// How one kind of ground vehicle is built and handles: its body, where its wheels sit, its engine,
/// brakes, grip and steering. The vehicle faces -Z; wheel X is to the right, Z to the back.
/// </summary>
public sealed record CarPreset
{
    /// <summary>Metres between the front and rear axles.</summary>
    public float Wheelbase
    {
        get
        {
            if (Wheels.Count == 0) return 2.5f;
            var min = float.MaxValue;
            var max = float.MinValue;
            for (var i = 0; i < Wheels.Count; i++)
            {
                min = MathF.Min(min, Wheels[i].Z);
                max = MathF.Max(max, Wheels[i].Z);
            }
            return MathF.Max(max - min, 0.5f);
        }
    }

    public required string Name { get; init; }

    public float Mass { get; init; } = 1400f;

    /// <summary>Full extents of the chassis box, metres.</summary>
    public Vector3 BodySize { get; init; } = new(1.8f, 0.7f, 4.4f);

    /// <summary>Height of the chassis box's centre above the mount points of the wheels.</summary>
    public float BodyLift { get; init; } = 0.35f;

    public IReadOnlyList<WheelPlacement> Wheels { get; init; } = [];

    public float WheelRadius { get; init; } = 0.36f;

    /// <summary>Suspension travel, metres.</summary>
    public float SuspensionDistance { get; init; } = 0.25f;

    /// <summary>How far the springs are pushed in at rest, as a fraction of the travel.</summary>
    public float RestSag { get; init; } = 0.4f;

    /// <summary>Fraction of critical damping of the suspension.</summary>
    public float DampingRatio { get; init; } = 0.45f;

    /// <summary>Total drive torque over the driven wheels, N·m.</summary>
    public float MotorTorque { get; init; } = 3000f;

    /// <summary>Total brake torque over all wheels, N·m.</summary>
    public float BrakeTorque { get; init; } = 9000f;

    public float TopSpeedKmh { get; init; } = 140f;

    public float ReverseSpeedKmh { get; init; } = 30f;

    /// <summary>Side grip as a multiple of the wheel's load.</summary>
    public float Grip { get; init; } = 1.6f;

    /// <summary>
    /// Grip on dirt and grass as a multiple of <see cref="Grip"/>: below 1 a road car slides about
    /// off the tarmac, above 1 an off-road tyre bites into loose ground.
    /// </summary>
    public float LooseGrip { get; init; } = 0.7f;

    /// <summary>Steering lock at a standstill, degrees.</summary>
    public float MaxSteerAngle { get; init; } = 34f;

    /// <summary>
    /// The sideways acceleration, in g, that full steering asks for at speed: the steering lock shrinks
    /// with speed so that a full keyboard turn stays inside the tyres' grip.
    /// </summary>
    public float CorneringG { get; init; } = 0.8f;

    /// <summary>How fast the wheel turns to the wanted angle, degrees a second.</summary>
    public float SteerRate { get; init; } = 160f;

    /// <summary>Centre of mass below the chassis centre, metres: a low one keeps the car off its roof.</summary>
    public float CentreOfMassDrop { get; init; } = 0.45f;

    /// <summary>Anti-roll bar stiffness as a fraction of the spring rate.</summary>
    public float AntiRoll { get; init; } = 0.8f;

    /// <summary>Downforce at top speed as a fraction of the car's weight.</summary>
    public float Downforce { get; init; } = 0.4f;

    /// <summary>How strongly the body is held level about its long axis, per second.</summary>
    public float RollAssist { get; init; } = 2f;

    /// <summary>A two-wheeler: its model leans into turns while the body stays upright.</summary>
    public bool Leans { get; init; }
}
