using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Simulation.Vehicles;

/// <summary>
/// Drives a car on the ray-cast wheels below it: engine, brakes, reverse, steering and handbrake, with
/// the helpers that keep it on the road at speed (a steering lock that shrinks with speed, firmer grip
/// at the rear, anti-roll bars, downforce, a yaw limiter) and a reset when it lands on its roof or gets
/// stuck. The player's car reads the vehicle buttons (<see cref="UseInput"/>); an AI driver sets
/// <see cref="Throttle"/>, <see cref="Steer"/> and <see cref="Handbrake"/>.
/// </summary>
public sealed class CarController : VehicleController, IDrivable
{
    private const float Gravity = 9.81f;

    /// <summary>Seconds upside down or stuck before the car is put back on its wheels.</summary>
    private const float ResetDelay = 3f;

    private CarPreset preset = CarPresets.PoliceCar;

    /// <summary>How the car is built and handles; setting it in play tunes the wheels again.</summary>
    public CarPreset Preset
    {
        get => preset;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            preset = value;
            if (body is not null) Setup();
        }
    }

    /// <summary>The model that leans into turns on a two-wheeler; the body itself stays upright.</summary>
    public Transform? LeanModel;

    /// <summary>Lean of <see cref="LeanModel"/> at full cornering, degrees.</summary>
    public float MaxLean = 30f;

    private Rigidbody? body;
    private WheelCollider[] wheels = [];
    private WheelPlacement[] placements = [];
    private int[] partner = [];
    private float steerAngle;
    private float wheelbase = 2.5f;
    private float upsideDownTime;
    private float stuckTime;
    private float lean;
    private Collider?[] groundUnder = [];
    private SurfaceKind[] surfaceUnder = [];
    /// <summary>How far back a reset may put the car, metres.</summary>
    public const float SafePoseReach = 25f;

    private Vector3 safePosition;
    private Quaternion safeRotation = Quaternion.Identity;
    private float safeAge;
    private bool hasSafePose;

    public float TopSpeedKmh => Preset.TopSpeedKmh;

    /// <summary>The front wheels' angle now, degrees; positive to the right.</summary>
    public float SteerAngle => steerAngle;

    public override Rigidbody? Body => body;

    public IReadOnlyList<WheelCollider> Wheels => wheels;

    /// <summary>Times the car was put back on its wheels.</summary>
    public int ResetCount { get; private set; }

    /// <summary>The steering lock at a forward speed, degrees: full lock when slow, less as the speed rises.</summary>
    public float SteerLimit(float speedMs)
    {
        var v2 = speedMs * speedMs;
        if (v2 < 1e-3f) return Preset.MaxSteerAngle;
        var angle = MathF.Atan(Preset.CorneringG * Gravity * wheelbase / v2) * MathUtil.Rad2Deg;
        return MathF.Min(Preset.MaxSteerAngle, angle);
    }

    public float SteerFor(float curvature)
    {
        var angle = MathF.Atan(curvature * wheelbase) * MathUtil.Rad2Deg;
        var limit = SteerLimit(MathF.Abs(CurrentSpeedKmh / 3.6f));
        return limit <= 0f ? 0f : Math.Clamp(angle / limit, -1f, 1f);
    }

    /// <summary>Puts the car upright where it last drove safely (or where it is), at rest.</summary>
    public void ResetCar(string reason)
    {
        var t = Transform;
        // The last safe place only when it is close by: a car that crawled a long way since (a bike
        // rarely has every wheel down) is put right where it is, not sent back down the road.
        var nearby = hasSafePose && Vector3.Distance(safePosition, t.Position) <= SafePoseReach;
        var position = nearby ? safePosition : t.Position;
        var rotation = nearby ? safeRotation : Upright(t.Rotation);
        t.SetPositionAndRotation(position + Vector3.UnitY * 0.5f, rotation);
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        steerAngle = 0f;
        upsideDownTime = 0f;
        stuckTime = 0f;
        ResetCount++;
        Log.Info($"CarController_Reset_{reason}: {SceneObject.Name}");
    }

    protected override void Awake() => Setup();

    protected override void OnEnable()
    {
        if (body is null) Setup();
        VehicleRegistry.Of(SceneObject.World).Add(this);
        upsideDownTime = 0f;
        stuckTime = 0f;
    }

    protected override void OnDisable()
    {
        VehicleRegistry.Of(SceneObject.World).Remove(this);
        foreach (var w in wheels)
        {
            w.MotorTorque = 0f;
            w.BrakeTorque = 0f;
        }
    }

    protected override void FixedUpdate()
    {
        if (body is null || body.IsKinematic) return;
        if (UseInput) ReadPlayerInput();

        var t = Transform;
        var forward = t.Forward;
        var up = t.Up;
        var velocity = body.Velocity;
        var speed = Vector3.Dot(velocity, forward);
        var dt = Time.DeltaTime;

        SteerWheels(speed, dt);
        DriveWheels(speed);
        GripForSurface();
        var grounded = GroundedCount();
        if (grounded > 0)
        {
            AntiRoll();
            Downforce(speed, up);
            LimitYaw(speed, up);
        }
        HoldLevel(forward, up, grounded, dt);
        WatchForTrouble(up, speed, grounded, dt);
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < wheels.Length; i++)
        {
            var wt = wheels[i].Transform;
            if (wt.ChildCount == 0) continue;
            var model = wt.GetChild(0);
            wheels[i].GetWorldPose(out var p, out var q);
            model.SetPositionAndRotation(p, q);
        }
        if (LeanModel is null || body is null) return;
        // Lean as a rider would: the angle whose tangent is the sideways acceleration over g.
        var yawRate = -Vector3.Dot(body.AngularVelocity, Transform.Up);
        var target = Math.Clamp(MathF.Atan(CurrentSpeedKmh / 3.6f * yawRate / Gravity) * MathUtil.Rad2Deg, -MaxLean, MaxLean);
        lean = MathUtil.Lerp(lean, target, 1f - MathF.Exp(-8f * Time.DeltaTime));
        LeanModel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -lean * MathUtil.Deg2Rad);
    }

    private void Setup()
    {
        body = GetComponent<Rigidbody>();
        var found = SceneObject.GetComponentsInChildren<WheelCollider>(includeInactive: true);
        wheels = found.ToArray();
        placements = new WheelPlacement[wheels.Length];
        for (var i = 0; i < wheels.Length; i++) placements[i] = PlacementOf(wheels[i]);
        partner = new int[wheels.Length];
        for (var i = 0; i < wheels.Length; i++) partner[i] = FindPartner(i);
        wheelbase = Preset.Wheelbase;
        groundUnder = new Collider?[wheels.Length];
        surfaceUnder = new SurfaceKind[wheels.Length];
        Tune();
    }

    /// <summary>The placement named like the wheel's object, or one guessed from where it sits.</summary>
    private WheelPlacement PlacementOf(WheelCollider wheel)
    {
        foreach (var p in Preset.Wheels)
        {
            if (string.Equals(p.Name, wheel.SceneObject.Name, StringComparison.Ordinal)) return p;
        }
        var local = Transform.InverseTransformPoint(wheel.Transform.TransformPoint(wheel.Center));
        var front = local.Z < 0f;
        return new WheelPlacement(wheel.SceneObject.Name, local.X, local.Z, front, !front, !front);
    }

    /// <summary>The wheel on the other side of the same axle, for the anti-roll bar; -1 if none.</summary>
    private int FindPartner(int i)
    {
        var best = -1;
        var bestGap = 0.3f;
        for (var j = 0; j < wheels.Length; j++)
        {
            if (j == i || placements[j].IsLeft == placements[i].IsLeft) continue;
            var gap = MathF.Abs(placements[j].Z - placements[i].Z);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = j;
            }
        }
        return best;
    }

    /// <summary>Springs, dampers and grip from the preset and the car's mass.</summary>
    private void Tune()
    {
        if (wheels.Length == 0) return;
        var mass = body?.Mass ?? Preset.Mass;
        var restLoad = mass * Gravity / wheels.Length;
        var travel = MathF.Max(Preset.SuspensionDistance, 0.05f);
        var spring = restLoad / (Preset.RestSag * travel);
        var damper = 2f * Preset.DampingRatio * MathF.Sqrt(spring * mass / wheels.Length);
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            w.Radius = Preset.WheelRadius;
            w.SuspensionDistance = travel;
            w.SuspensionSpring = spring;
            w.SuspensionDamper = damper;
            SetGrip(i, surfaceUnder.Length > i ? surfaceUnder[i] : SurfaceKind.Paved);
        }
    }

    /// <summary>The surface each wheel stands on sets its grip; it is looked up only when the ground under it changes.</summary>
    private void GripForSurface()
    {
        for (var i = 0; i < wheels.Length; i++)
        {
            Collider? ground = wheels[i].IsGrounded && wheels[i].GetGroundHit(out var hit) ? hit.Collider : null;
            if (ground is null || ReferenceEquals(ground, groundUnder[i])) continue;
            groundUnder[i] = ground;
            var surface = GroundSurface.Of(ground);
            if (surface == surfaceUnder[i]) continue;
            surfaceUnder[i] = surface;
            SetGrip(i, surface);
        }
    }

    /// <summary>The surface a wheel stands on now (paved until it has touched anything else).</summary>
    public SurfaceKind SurfaceUnder(int wheel) => wheel >= 0 && wheel < surfaceUnder.Length ? surfaceUnder[wheel] : SurfaceKind.Paved;

    private void SetGrip(int i, SurfaceKind surface)
    {
        var grip = surface == SurfaceKind.Paved ? Preset.Grip : Preset.Grip * Preset.LooseGrip;
        var w = wheels[i];
        w.ForwardFriction = grip;
        // Firmer grip at the rear: the front lets go first, so the car runs wide instead of spinning.
        w.SidewaysFriction = placements[i].Z > 0f ? grip * 1.25f : grip;
    }

    private void SteerWheels(float speed, float dt)
    {
        var target = Steer * SteerLimit(MathF.Abs(speed));
        steerAngle = MathUtil.MoveTowards(steerAngle, target, Preset.SteerRate * dt);
        for (var i = 0; i < wheels.Length; i++) wheels[i].SteerAngle = placements[i].Steered ? steerAngle : 0f;
    }

    private void DriveWheels(float speed)
    {
        var driven = 0;
        foreach (var p in placements)
        {
            if (p.Driven) driven++;
        }
        var top = Preset.TopSpeedKmh / 3.6f;
        var reverseTop = Preset.ReverseSpeedKmh / 3.6f;
        var throttle = Throttle;
        float drive = 0f;
        float brake = 0f;
        if (throttle > 0.01f)
        {
            if (speed < -0.5f) brake = throttle;
            else drive = throttle * Limiter(speed, top);
        }
        else if (throttle < -0.01f)
        {
            if (speed > 0.5f) brake = -throttle;
            else drive = throttle * Limiter(-speed, reverseTop);
        }
        var torque = driven > 0 ? drive * Preset.MotorTorque / driven : 0f;
        var brakeTorque = brake * Preset.BrakeTorque / Math.Max(wheels.Length, 1);
        // Off the throttle the engine holds the car back a little, as a real one does.
        var engineBrake = MathF.Abs(throttle) <= 0.01f ? 0.03f * Preset.BrakeTorque / Math.Max(wheels.Length, 1) : 0f;
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            var p = placements[i];
            w.MotorTorque = p.Driven && !Handbrake ? torque : 0f;
            var b = brakeTorque + (p.Driven ? engineBrake : 0f);
            if (Handbrake && p.Handbrake) b = MathF.Max(b, 1.2f * Preset.BrakeTorque / Math.Max(wheels.Length, 1));
            w.BrakeTorque = b;
        }
    }

    /// <summary>Full drive until the last tenth below the top speed, none at or above it.</summary>
    private static float Limiter(float speed, float top) => top <= 0f ? 0f : Math.Clamp((top - speed) / (0.1f * top), 0f, 1f);

    private int GroundedCount()
    {
        var n = 0;
        foreach (var w in wheels)
        {
            if (w.IsGrounded) n++;
        }
        return n;
    }

    /// <summary>Anti-roll bars: each axle's two sides are pushed toward the same compression.</summary>
    private void AntiRoll()
    {
        if (body is null || Preset.AntiRoll <= 0f) return;
        for (var i = 0; i < wheels.Length; i++)
        {
            var j = partner[i];
            if (j < i || !placements[i].IsLeft) continue;
            var left = wheels[i];
            var right = wheels[j];
            var force = (left.Compression - right.Compression) * left.SuspensionSpring * Preset.AntiRoll;
            if (force == 0f) continue;
            var up = Transform.Up;
            // The bar lifts the body on the side that is pushed in and pulls it down on the other.
            if (left.IsGrounded) body.AddForceAtPosition(up * force, Transform.TransformPoint(left.Transform.LocalPosition));
            if (right.IsGrounded) body.AddForceAtPosition(up * -force, Transform.TransformPoint(right.Transform.LocalPosition));
        }
    }

    private void Downforce(float speed, Vector3 up)
    {
        if (body is null || Preset.Downforce <= 0f) return;
        var top = Preset.TopSpeedKmh / 3.6f;
        var share = speed * speed / (top * top);
        body.AddForce(-up * (Preset.Downforce * share * body.Mass * Gravity));
    }

    /// <summary>
    /// Keeps the turn rate near what the steering asks for: above it the tail is sliding out, so the
    /// excess is taken away before it becomes a spin.
    /// </summary>
    private void LimitYaw(float speed, Vector3 up)
    {
        if (body is null) return;
        var asked = speed * MathF.Tan(steerAngle * MathUtil.Deg2Rad) / wheelbase;
        var yaw = -Vector3.Dot(body.AngularVelocity, up);
        var allowed = MathF.Abs(asked) + 0.25f;
        var excess = MathF.Abs(yaw) - allowed;
        if (excess <= 0f) return;
        var correction = MathF.Sign(yaw) * excess * 0.5f;
        body.AddTorque(up * correction, ForceMode.VelocityChange);
    }

    /// <summary>Rights the body about its long axis, gently for a car, firmly for a two-wheeler.</summary>
    private void HoldLevel(Vector3 forward, Vector3 up, int grounded, float dt)
    {
        if (body is null || Preset.RollAssist <= 0f) return;
        if (!PhysicsMathNormalize(Vector3.Cross(forward, Vector3.UnitY), out var flatRight)) return;
        var levelUp = Vector3.Cross(flatRight, forward);
        var roll = MathF.Asin(Math.Clamp(Vector3.Dot(Vector3.Cross(up, levelUp), forward), -1f, 1f));
        if (Vector3.Dot(up, Vector3.UnitY) < 0.2f) return;
        var strength = grounded > 0 ? Preset.RollAssist : Preset.RollAssist * 0.5f;
        var rollRate = Vector3.Dot(body.AngularVelocity, forward);
        var change = (roll * strength - rollRate) * MathF.Min(1f, strength * dt);
        body.AddTorque(forward * change, ForceMode.VelocityChange);
    }

    private void WatchForTrouble(Vector3 up, float speed, int grounded, float dt)
    {
        var upright = Vector3.Dot(up, Vector3.UnitY);
        upsideDownTime = upright < 0.3f && MathF.Abs(speed) < 3f ? upsideDownTime + dt : 0f;
        var pushing = MathF.Abs(Throttle) > 0.5f && MathF.Abs(speed) < 0.3f;
        stuckTime = pushing ? stuckTime + dt : 0f;
        if (upsideDownTime > ResetDelay)
        {
            ResetCar("Flipped");
            return;
        }
        if (stuckTime > ResetDelay * 2f)
        {
            ResetCar("Stuck");
            return;
        }
        safeAge += dt;
        // Only a car on the move records its place: a car pushing at a wall would record the wall.
        if (grounded == wheels.Length && upright > 0.9f && safeAge > 1f && MathF.Abs(speed) > 2f)
        {
            safePosition = Transform.Position;
            safeRotation = Upright(Transform.Rotation);
            safeAge = 0f;
            hasSafePose = true;
        }
    }

    /// <summary>The heading of a rotation with no pitch or roll.</summary>
    private static Quaternion Upright(Quaternion rotation)
    {
        var forward = Vector3.Transform(Transform.ForwardAxis, rotation);
        forward.Y = 0f;
        if (!PhysicsMathNormalize(forward, out forward)) return Quaternion.Identity;
        var yaw = MathF.Atan2(-forward.X, -forward.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static bool PhysicsMathNormalize(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        if (length < 1e-5f)
        {
            unit = Vector3.Zero;
            return false;
        }
        unit = v / length;
        return true;
    }
}
