using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Water;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// A boat on a flat sea: float points under the hull push it up in proportion to how deep they sit
/// below <see cref="WaterLevel"/>, the propeller pushes along the heading, the rudder turns it (more
/// the faster it goes), the keel stops it sliding sideways, and a wake trails behind it. Driven by the
/// same buttons and inputs as a car, so an AI driver can steer it along the sea lanes.
/// </summary>
public sealed class BoatController : VehicleController, IDrivable
{
    private const float Gravity = 9.81f;

    public float WaterLevel;

    /// <summary>Height of the swell the boat rides (see <see cref="SeaWaves"/>), metres; 0 for flat water.</summary>
    public float WaveHeight;

    /// <summary>How deep the hull sits at rest, metres.</summary>
    public float Draft = 0.35f;

    /// <summary>Half the hull's width and length, metres: the float points sit at its corners.</summary>
    public Vector2 HalfHull = new(1.1f, 2.8f);

    /// <summary>Propeller push at full throttle, newtons.</summary>
    public float MaxThrust = 14000f;

    public float ReverseThrustShare = 0.4f;

    /// <summary>Turn rate at full rudder and speed, degrees a second.</summary>
    public float MaxTurnRate = 45f;

    /// <summary>Speed at which the rudder has its full bite, km/h.</summary>
    public float RudderFullSpeedKmh = 25f;

    /// <summary>Sideways drag of the keel, per second: how quickly a sideways slide dies out.</summary>
    public float KeelGrip = 2.5f;

    /// <summary>The wake at the stern; its emission follows the speed.</summary>
    public ParticleSystem? Wake;

    public float WakePerKmh = 1.5f;

    private Vector3[] floats = new Vector3[5];
    private Rigidbody? body;

    public float TopSpeedKmh { get; set; } = 70f;

    /// <summary>True while any float point is under the surface.</summary>
    public bool InWater { get; private set; }

    public override Rigidbody? Body => body;

    public float SteerFor(float curvature)
    {
        var speed = CurrentSpeedKmh / 3.6f;
        var rate = curvature * speed;
        var full = MaxTurnRate * MathUtil.Deg2Rad * RudderBite(speed);
        return full <= 0f ? 0f : Math.Clamp(rate / full, -1f, 1f);
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        // Its own array: a clone must not share its template's.
        floats = new Vector3[5];
        // The float points sit one draft below the origin, so at rest the origin rides at the waterline.
        floats[0] = new Vector3(-HalfHull.X, -Draft, -HalfHull.Y);
        floats[1] = new Vector3(HalfHull.X, -Draft, -HalfHull.Y);
        floats[2] = new Vector3(-HalfHull.X, -Draft, HalfHull.Y);
        floats[3] = new Vector3(HalfHull.X, -Draft, HalfHull.Y);
        floats[4] = new Vector3(0f, -Draft, 0f);
    }

    protected override void OnEnable()
    {
        body ??= GetComponent<Rigidbody>();
        VehicleRegistry.Of(SceneObject.World).Add(this);
    }

    protected override void OnDisable()
    {
        VehicleRegistry.Of(SceneObject.World).Remove(this);
        if (Wake is not null) Wake.EmissionRate = 0f;
    }

    protected override void FixedUpdate()
    {
        if (body is null || body.IsKinematic) return;
        if (UseInput) ReadPlayerInput();
        var t = Transform;
        var forward = t.Forward;
        var velocity = body.Velocity;
        var speed = Vector3.Dot(velocity, forward);

        var submerged = Float();
        InWater = submerged > 0;
        if (!InWater) return;

        var flatForward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(0f, 0f, 1e-6f));
        var flatRight = new Vector3(-flatForward.Z, 0f, flatForward.X);
        var top = TopSpeedKmh / 3.6f;
        var throttle = Throttle;
        var push = Handbrake ? 0f : throttle >= 0f ? throttle * MaxThrust : throttle * MaxThrust * ReverseThrustShare;
        // Water drag grows with the square of the speed and balances full thrust at the top speed.
        var drag = -MathF.Sign(speed) * MaxThrust * (speed * speed) / (top * top);
        body.AddForce(flatForward * (push + drag));
        var side = Vector3.Dot(velocity, flatRight);
        body.AddForce(flatRight * (-side * KeelGrip * body.Mass));

        // The rudder sets the turn rate; the hull follows it within a fraction of a second.
        var wantedYaw = -Steer * MaxTurnRate * MathUtil.Deg2Rad * RudderBite(speed) * MathF.Sign(speed == 0f ? 1f : speed);
        var yaw = body.AngularVelocity.Y;
        body.AddTorque(Vector3.UnitY * ((wantedYaw - yaw) * MathF.Min(1f, 3f * Time.DeltaTime)), ForceMode.VelocityChange);
    }

    protected override void Update()
    {
        if (Wake is null) return;
        Wake.EmissionRate = InWater ? MathF.Abs(CurrentSpeedKmh) * WakePerKmh : 0f;
    }

    /// <summary>Buoyancy and heave damping at each float point; returns how many are under water.</summary>
    private int Float()
    {
        var b = body!;
        var springPerPoint = b.Mass * Gravity / (floats.Length * MathF.Max(Draft, 0.05f));
        var damperPerPoint = 2f * 0.6f * MathF.Sqrt(springPerPoint * b.Mass / floats.Length);
        var under = 0;
        // Float points from the body's own centre, not the transform: in the step after the boat is moved
        // by hand the two differ, and a force far from the centre would spin it out of the water.
        var centre = b.WorldCenterOfMass;
        var rotation = Transform.Rotation;
        foreach (var local in floats)
        {
            var point = centre + Vector3.Transform(local - b.CenterOfMass, rotation);
            var depth = WaterLevel + SeaWaves.Height(point.X, point.Z, Time.Elapsed, WaveHeight) - point.Y;
            if (depth <= 0f) continue;
            under++;
            var verticalSpeed = b.GetPointVelocity(point).Y;
            var lift = springPerPoint * MathF.Min(depth, Draft * 3f) - damperPerPoint * verticalSpeed;
            b.AddForceAtPosition(Vector3.UnitY * MathF.Max(lift, 0f), point);
        }
        return under;
    }

    /// <summary>How much the rudder bites at a speed: some at a crawl, all from <see cref="RudderFullSpeedKmh"/>.</summary>
    private float RudderBite(float speed) => Math.Clamp(0.25f + MathF.Abs(speed) * 3.6f / MathF.Max(RudderFullSpeedKmh, 1f), 0f, 1f);
}
