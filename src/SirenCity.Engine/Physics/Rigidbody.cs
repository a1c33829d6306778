using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace SirenCity.Engine;

/// <summary>
/// Puts an object under physics. A dynamic body is moved by the simulation and writes its pose to the
/// transform after each step; setting the transform (a teleport, a respawn) moves the body there.
/// A kinematic body follows its transform and pushes dynamic bodies out of its way.
/// Colliders on the object and its children (down to a nearer rigidbody) make up its shape.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool neverSleep;
    private bool continuousCollision;
    private RigidbodyConstraints constraints;
    private Vector3? customCenterOfMass;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsSystem? System;
    internal JRigidBody? Body;
    internal List<Collider> Colliders = new();
    internal List<WheelCollider> Wheels = new();
    internal Vector3 Com;
    internal int SyncedVersion;
    internal bool DampingStale = true;
    internal bool ForcesQueued;
    internal Vector3 PendingForce;
    internal Vector3 PendingImpulse;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularImpulse;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3 PendingAngularVelocityChange;
    internal bool WasAsleep;

    /// <summary>Seconds a wheeled body that may sleep has stood still (see <see cref="PhysicsSystem"/>'s resting wheels).</summary>
    internal float RestSeconds;

    /// <summary>The wheels' mount points on the body have been worked out at least once.</summary>
    internal bool WheelMountsKnown;

    /// <summary>The last move asked for went to a pose that is not finite, and was reported.</summary>
    internal bool MoveRefused;
    internal Vector3? MoveTargetPosition;
    // The poses after the last two physics steps, for interpolation; Shown: the transform holds a pose between them.
    internal Vector3 PreviousPosition;
    internal Vector3 CurrentPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal Quaternion CurrentRotation = Quaternion.Identity;
    internal bool HasPoses;
    internal bool ShowingInterpolated;
    internal Quaternion? MoveTargetRotation;

    /// <summary>
    /// Between physics steps, draw the body where it would be between its last two poses, so it moves
    /// smoothly when frames come faster or slower than steps (a car the camera follows). FixedUpdate and
    /// the physics see the true pose; Update, LateUpdate and the renderer see the smoothed one, at most
    /// one step behind.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>Mass in kilograms; the inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A rigidbody's mass must be a positive number.");
            if (mass == value) return;
            mass = value;
            System?.MassChanged(this);
        }
    }

    /// <summary>Linear damping per second: each second the velocity loses about this fraction.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            DampingStale = true;
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            DampingStale = true;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is not moved by forces or contacts; it follows its transform. Switching on stops it where it is.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            System?.MotionChanged(this);
        }
    }

    /// <summary>
    /// The body is built asleep: it rests where it was put, costing nothing, until something hits or
    /// pushes it (a parked car). Applies each time the body is built, so also after a deactivation.
    /// </summary>
    public bool StartAsleep { get; set; }

    /// <summary>Keeps the body awake at rest (the player's vehicle).</summary>
    public bool NeverSleep
    {
        get => neverSleep;
        set
        {
            neverSleep = value;
            if (Body is not null) PhysicsSystem.ApplySleepPolicy(this, Body);
        }
    }

    /// <summary>Sweeps the body between steps so a fast, small body does not pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is not null) Body.EnableCcd = value;
        }
    }

    /// <summary>World axes frozen for this body.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null) Body.AllowedMotion = PhysicsSystem.MotionAxesOf(value);
        }
    }

    /// <summary>Centre of mass in the object's local space: the colliders' centroid unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => customCenterOfMass ?? Com;
        set
        {
            customCenterOfMass = value;
            System?.ShapesChanged(this);
        }
    }

    internal Vector3? CustomCenterOfMass => customCenterOfMass;

    /// <summary>Goes back to the centroid of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        customCenterOfMass = null;
        System?.ShapesChanged(this);
    }

    public Vector3 WorldCenterOfMass => Body is not null ? Body.Position : Transform.TransformPoint(CenterOfMass);

    /// <summary>Linear velocity in m/s. A kinematic body reports the velocity of its transform's motion.</summary>
    public Vector3 Velocity
    {
        get => Body is not null ? Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is not null && !isKinematic) Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in rad/s about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null ? Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null && !isKinematic) Body.AngularVelocity = value;
        }
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>At rest and no longer simulated until something touches or pushes it.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    public void WakeUp() => Body?.SetActivationState(true);

    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * mass; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.VelocityChange: PendingImpulse += force * mass; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
        QueueForces();
    }

    /// <summary>A force at a world point: the same push as <see cref="AddForce"/> plus the turn it causes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var arm = position - WorldCenterOfMass;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += Vector3.Cross(arm, force); break;
            case ForceMode.Acceleration: PendingTorque += Vector3.Cross(arm, force * mass); break;
            case ForceMode.Impulse: PendingAngularImpulse += Vector3.Cross(arm, force); break;
            default: PendingAngularImpulse += Vector3.Cross(arm, force * mass); break;
        }
    }

    /// <summary>A torque about world axes: N·m, rad/s², N·m·s or rad/s by mode.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
        QueueForces();
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next step: a kinematic body sweeps there, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => MoveTargetPosition = position;

    public void MoveRotation(Quaternion rotation) => MoveTargetRotation = Quaternion.Normalize(rotation);

    /// <summary>Gives a freshly built body the velocities set before it existed.</summary>
    internal void ApplyStoredVelocities()
    {
        if (Body is null || isKinematic) return;
        if (velocity != Vector3.Zero) Body.Velocity = velocity;
        if (angularVelocity != Vector3.Zero) Body.AngularVelocity = angularVelocity;
    }

    /// <summary>Keeps the body's velocities when it leaves the world, so re-enabling carries on with them.</summary>
    internal void RememberVelocities()
    {
        if (Body is null) return;
        velocity = Body.Velocity;
        angularVelocity = Body.AngularVelocity;
    }

    internal void ClearForces()
    {
        PendingForce = PendingImpulse = PendingTorque = Vector3.Zero;
        PendingAngularImpulse = PendingAngularAcceleration = PendingAngularVelocityChange = Vector3.Zero;
        ForcesQueued = false;
    }

    private void QueueForces()
    {
        if (ForcesQueued) return;
        ForcesQueued = System?.QueueForces(this) ?? false;
    }

    protected internal override void OnEnable() => SceneObject.World.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnDisable() => System?.Unregister(this);

    protected internal override void OnCloned()
    {
        System = null;
        Body = null;
        Colliders = new List<Collider>();
        Wheels = new List<WheelCollider>();
        DampingStale = true;
        MoveTargetPosition = null;
        MoveTargetRotation = null;
        ClearForces();
    }
}
