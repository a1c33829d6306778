using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace SirenCity.Engine;

/// <summary>
/// A ray-cast wheel of the rigidbody above it: each physics step it casts a ray down its local Y axis
/// from its mount point (<see cref="Center"/>), pushes the body up with a spring-damper suspension and
/// grips the ground with drive, brake and side forces scaled by the wheel's load. It has no shape of its
/// own; the chassis colliders hit the ground when the suspension bottoms out. A positive
/// <see cref="SteerAngle"/> steers right.
/// </summary>
public sealed class WheelCollider : Component
{
    public float Radius = 0.4f;

    /// <summary>Travel of the suspension below the mount point, in metres.</summary>
    public float SuspensionDistance = 0.3f;

    /// <summary>Spring rate in N/m of compression.</summary>
    public float SuspensionSpring = 35000f;

    /// <summary>Damping in N per m/s of compression speed.</summary>
    public float SuspensionDamper = 4500f;

    /// <summary>Mass of the wheel, in kg; only its spin in the air uses it.</summary>
    public float Mass = 20f;

    /// <summary>Drive torque on the axle, N·m; negative drives backwards.</summary>
    public float MotorTorque;

    /// <summary>Brake torque, N·m; always works against the wheel's rolling.</summary>
    public float BrakeTorque;

    /// <summary>Steering angle in degrees about the wheel's up axis; positive steers right.</summary>
    public float SteerAngle;

    /// <summary>Grip along the rolling direction, as a multiple of the wheel's load.</summary>
    public float ForwardFriction = 1f;

    /// <summary>Side grip, as a multiple of the wheel's load.</summary>
    public float SidewaysFriction = 1f;

    /// <summary>Rolling drag, as a fraction of the load, so a coasting car slows down.</summary>
    public float RollingResistance = 0.015f;

    /// <summary>Mount point in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>Layers the wheel drives on.</summary>
    public int LayerMask = Physics.DefaultRaycastLayers;

    internal PhysicsSystem? System;
    internal Rigidbody? Body;
    internal bool Pending;
    internal Vector3 LocalMount;
    internal Quaternion LocalRotation = Quaternion.Identity;

    private bool grounded;
    private WheelHit groundHit;
    private float compression;
    private float spinAngle;
    private float angularSpeed;
    private Vector3 mountWorld;
    private Vector3 upWorld;
    private Quaternion axesWorld = Quaternion.Identity;
    private RaycastHit probe;
    private Vector3 impulse;

    public bool IsGrounded => grounded;

    /// <summary>Spin of the wheel in revolutions per minute; positive rolls forward.</summary>
    public float Rpm => angularSpeed * 60f / (2f * MathF.PI);

    /// <summary>How far the suspension is pushed in, in metres (0 fully extended).</summary>
    public float Compression => compression;

    public Rigidbody? AttachedRigidbody => Body;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return grounded;
    }

    /// <summary>Where the visual wheel goes: the suspension's travel, the steering and the spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var frame = t.Rotation;
        var up = PhysicsMath.Rotate(Vector3.UnitY, frame);
        position = t.TransformPoint(Center) - up * (SuspensionDistance - compression);
        rotation = Quaternion.Normalize(frame * SteerRotation() * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -spinAngle));
    }

    private Quaternion SteerRotation() => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle * MathUtil.Deg2Rad);

    /// <summary>Casts the suspension ray from the body's pose inside the step; true when the wheel touches ground.</summary>
    internal bool Probe(PhysicsSystem system, Rigidbody owner, JRigidBody body)
    {
        Quaternion q = body.Orientation;
        Vector3 p = body.Position;
        axesWorld = q * LocalRotation;
        upWorld = PhysicsMath.Rotate(Vector3.UnitY, axesWorld);
        mountWorld = p + PhysicsMath.Rotate(LocalMount - owner.Com, q);
        var reach = MathF.Max(SuspensionDistance, 0f) + MathF.Max(Radius, PhysicsMath.MinExtent);
        grounded = system.CastWheelRay(mountWorld, -upWorld, reach, LayerMask, owner, out probe);
        if (!grounded) compression = 0f;
        return grounded;
    }

    /// <summary>
    /// Suspension, drive, brake and side grip for one step of <paramref name="dt"/>, shared among
    /// <paramref name="groundedWheels"/>. Every wheel of a body works from the same velocities and the
    /// impulses are applied together afterwards (<see cref="Commit"/>): applied one after another, each
    /// wheel would undo the last one's correction and a parked car would creep.
    /// </summary>
    internal void Compute(JRigidBody body, float dt, int groundedWheels)
    {
        impulse = Vector3.Zero;
        var radius = MathF.Max(Radius, PhysicsMath.MinExtent);
        if (!grounded)
        {
            SpinInAir(radius, dt);
            return;
        }
        var travel = MathF.Max(SuspensionDistance, 0f);
        compression = Math.Clamp(travel + radius - probe.Distance, 0f, travel);

        Vector3 centre = body.Position;
        var arm = probe.Point - centre;
        Vector3 v = body.Velocity;
        Vector3 w = body.AngularVelocity;
        var contactVelocity = v + Vector3.Cross(w, arm) - GroundVelocity(probe);
        var load = MathF.Max(0f, SuspensionSpring * compression - SuspensionDamper * Vector3.Dot(contactVelocity, upWorld));

        var normal = probe.Normal;
        var heading = PhysicsMath.Rotate(PhysicsMath.Rotate(-Vector3.UnitZ, SteerRotation()), axesWorld);
        if (!PhysicsMath.TryNormalize(heading - normal * Vector3.Dot(heading, normal), out var forward)) forward = heading;
        var side = Vector3.Cross(forward, normal);
        var vf = Vector3.Dot(contactVelocity, forward);
        var vs = Vector3.Dot(contactVelocity, side);

        var share = 1f / Math.Max(groundedWheels, 1);
        var inverseMass = 1f / body.Mass;
        ref var data = ref body.Data;
        var forwardMass = PhysicsMath.EffectiveMass(inverseMass, data.InverseInertiaWorld, arm, forward) * share;
        var sideMass = PhysicsMath.EffectiveMass(inverseMass, data.InverseInertiaWorld, arm, side) * share;

        var drive = MotorTorque / radius;
        var resist = MathF.Abs(BrakeTorque) / radius + RollingResistance * load;
        var longForce = drive - MathF.Sign(vf) * MathF.Min(resist, MathF.Abs(vf) * forwardMass / dt);
        var sideForce = -vs * sideMass / dt;
        var maxLong = MathF.Max(ForwardFriction, 0f) * load;
        var maxSide = MathF.Max(SidewaysFriction, 0f) * load;
        var locked = ClampToGrip(ref longForce, ref sideForce, maxLong, maxSide) && drive == 0f && BrakeTorque != 0f;

        impulse = (upWorld * load + forward * longForce + side * sideForce) * dt;

        angularSpeed = locked ? 0f : vf / radius;
        spinAngle = (spinAngle + angularSpeed * dt) % (2f * MathF.PI);
        groundHit = new WheelHit
        {
            Collider = probe.Collider,
            Point = probe.Point,
            Normal = normal,
            Force = load,
            ForwardDir = forward,
            SidewaysDir = side,
            ForwardSlip = vf - angularSpeed * radius,
            SidewaysSlip = vs,
        };
    }

    /// <summary>Applies the impulse found by <see cref="Compute"/> to the body, and its reaction to a moving ground.</summary>
    internal void Commit(JRigidBody body)
    {
        if (impulse == Vector3.Zero) return;
        // Sleeping cars stay asleep unless driven.
        body.ApplyImpulse(impulse, probe.Point, wakeup: MotorTorque != 0f);
        if (probe.Rigidbody is { IsKinematic: false, Body: { } ground }) ground.ApplyImpulse(-impulse, probe.Point);
    }

    /// <summary>Limits the forces to the grip ellipse; true when the grip is used up.</summary>
    private static bool ClampToGrip(ref float longForce, ref float sideForce, float maxLong, float maxSide)
    {
        if (maxLong <= 0f || maxSide <= 0f)
        {
            longForce = 0f;
            sideForce = 0f;
            return true;
        }
        var used = (longForce / maxLong) * (longForce / maxLong) + (sideForce / maxSide) * (sideForce / maxSide);
        if (used <= 1f) return false;
        var s = 1f / MathF.Sqrt(used);
        longForce *= s;
        sideForce *= s;
        return MathF.Abs(longForce) > 0.5f * maxLong;
    }

    private static Vector3 GroundVelocity(in RaycastHit hit) =>
        hit.Rigidbody is { } ground ? ground.GetPointVelocity(hit.Point) : Vector3.Zero;

    private void SpinInAir(float radius, float dt)
    {
        var inertia = MathF.Max(0.5f * Mass * radius * radius, 1e-3f);
        angularSpeed += MotorTorque / inertia * dt;
        angularSpeed = MathUtil.MoveTowards(angularSpeed, 0f, MathF.Abs(BrakeTorque) / inertia * dt);
        spinAngle = (spinAngle + angularSpeed * dt) % (2f * MathF.PI);
    }

    protected internal override void OnEnable() => SceneObject.World.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnDisable() => System?.Unregister(this);

    protected internal override void OnCloned()
    {
        System = null;
        Body = null;
        Pending = false;
        grounded = false;
        compression = 0f;
        angularSpeed = 0f;
        spinAngle = 0f;
        groundHit = default;
        probe = default;
    }
}
