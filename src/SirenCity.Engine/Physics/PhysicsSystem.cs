using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace SirenCity.Engine;

/// <summary>
/// The physics of one world over Jitter2: gravity -9.81 m/s² on Y, stepped once per fixed step on the
/// calling thread with the deterministic solver, so the same scene always gives the same result.
/// A fixed step longer than <see cref="MaxSubstep"/> is split into equal sub-steps.
/// After each step: dynamic bodies write their poses to their transforms, then the contact callbacks
/// run: first exits of triggers disabled since the last step, then collisions (in the order the pairs
/// first touched), then triggers (in trigger registration order). See <see cref="PhysicsDispatcher"/>
/// for who hears them.
/// </summary>
public sealed partial class PhysicsSystem : WorldSystem
{
    public override SystemStage Stage => SystemStage.Physics;

    /// <summary>The longest step Jitter2 stays stable with.</summary>
    public const float MaxSubstep = 1f / 60f;

    /// <summary>A kinematic body whose transform jumps further than this in one step is moved there at once instead of swept.</summary>
    public const float KinematicTeleportDistance = 5f;

    private readonly ContactTracker contacts = new();
    private readonly TriggerTracker triggerTracker = new();
    private readonly List<PhysicsEvent> closingExits = new();
    private JWorld world = null!;
    private PhysicsDispatcher dispatcher = null!;
    private float substepDt;
    private int substepIndex;
    private bool disposed;

    public PhysicsSystem()
    {
        rayPre = AcceptsProxy;
        rayPost = AcceptsHit;
        querySink = new Jitter2.DataStructures.CollectionSink<Jitter2.Collision.IDynamicTreeProxy>(queryCandidates);
    }

    /// <summary>Whether ray casts and overlap tests asking <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Collider pairs in contact after the last step.</summary>
    public int ContactPairCount => contacts.PairCount;

    protected internal override void Initialize()
    {
        PhysicsWarmup.EnsureDone();
        world = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        world.PreStep += OnPreStep;
        dispatcher = new PhysicsDispatcher(World);
    }

    protected internal override void FixedStep(float dt)
    {
        if (disposed || !(dt > 0f)) return;
        EnsureBuilt();
        var substeps = Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep - 1e-3f));
        var sub = dt / substeps;
        PrepareBodies(dt, sub);
        SyncStatics();
        for (substepIndex = 0; substepIndex < substeps; substepIndex++) world.Step(sub, multiThread: false);
        LayDownBornAsleep();
        LayDownRestingWheels(dt);
        FinishBodies();
        foreach (var e in closingExits) dispatcher.Add(e);
        closingExits.Clear();
        contacts.Collect(world, shapeOwners, dispatcher);
        triggerTracker.Poll(world, triggers, shapeOwners, dispatcher);
        StepCount++;
        dispatcher.Dispatch();
    }

    protected internal override void Shutdown()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
    }

    /// <summary>Inside each Jitter step: queued forces, then the wheels of every vehicle.</summary>
    private void OnPreStep(TimeStep timeStep)
    {
        var dt = timeStep.StepDt;
        var first = substepIndex == 0;
        foreach (var rb in forcedBodies) ApplyQueuedForces(rb, dt, first);
        foreach (var rb in vehicles) StepWheels(rb, dt);
    }

    private static void ApplyQueuedForces(Rigidbody rb, float dt, bool first)
    {
        if (rb.Body is not { } b || rb.IsKinematic) return;
        var impulse = rb.PendingForce * dt + (first ? rb.PendingImpulse : Vector3.Zero);
        if (impulse != Vector3.Zero)
        {
            JVector j = impulse;
            b.ApplyImpulse(j);
        }
        var angular = rb.PendingTorque * dt + (first ? rb.PendingAngularImpulse : Vector3.Zero);
        if (angular != Vector3.Zero) ApplyAngularImpulse(b, angular);
        var spin = rb.PendingAngularAcceleration * dt + (first ? rb.PendingAngularVelocityChange : Vector3.Zero);
        if (spin != Vector3.Zero)
        {
            b.SetActivationState(true);
            b.AngularVelocity = (Vector3)b.AngularVelocity + spin;
        }
    }

    /// <summary>A pure angular impulse as a couple of opposite point impulses, so Jitter wakes the body and applies its inertia and locks.</summary>
    private static void ApplyAngularImpulse(Jitter2.Dynamics.RigidBody b, Vector3 angularImpulse)
    {
        var axis = MathF.Abs(angularImpulse.X) < 0.9f * angularImpulse.Length() ? Vector3.UnitX : Vector3.UnitY;
        var arm = Vector3.Normalize(Vector3.Cross(angularImpulse, axis));
        JVector push = Vector3.Cross(angularImpulse, arm);
        JVector pull = -(Vector3)push;
        JVector centre = b.Position;
        JVector lever = (Vector3)centre + arm;
        b.ApplyImpulse(in push, in lever);
        b.ApplyImpulse(in pull, in centre);
    }

    private void StepWheels(Rigidbody rb, float dt)
    {
        if (rb.Body is not { } b || rb.IsKinematic) return;
        // A sleeping car no one drives holds still: its wheels would only push it back where it is.
        if (!b.IsActive && !Driven(rb)) return;
        var grounded = 0;
        foreach (var w in rb.Wheels)
        {
            if (w.Probe(this, rb, b)) grounded++;
        }
        foreach (var w in rb.Wheels) w.Compute(b, dt, grounded);
        foreach (var w in rb.Wheels) w.Commit(b);
    }

    /// <summary>Below these speeds (m/s, rad/s) a wheeled body stands still.</summary>
    private const float RestSpeed = 0.05f;

    /// <summary>
    /// Lays to sleep a wheeled body that may sleep (a parked car), no one drives and has stood still on
    /// its wheels for its deactivation time. Jitter never would: the springs' push every step keeps
    /// its sleep clock at zero. A body touching another moving one waits until they part.
    /// </summary>
    private void LayDownRestingWheels(float dt)
    {
        foreach (var rb in vehicles)
        {
            if (rb.NeverSleep || rb.Body is not { IsActive: true } b || Driven(rb))
            {
                rb.RestSeconds = 0f;
                continue;
            }
            Vector3 v = b.Velocity;
            Vector3 w = b.AngularVelocity;
            if (v.LengthSquared() > RestSpeed * RestSpeed || w.LengthSquared() > RestSpeed * RestSpeed)
            {
                rb.RestSeconds = 0f;
                continue;
            }
            rb.RestSeconds += dt;
            if (rb.RestSeconds < b.DeactivationTime.TotalSeconds || b.Island.Bodies.Count != 1) continue;
            rb.RestSeconds = 0f;
            world.ForceSleepIsland(b.Island);
        }
    }

    private static bool Driven(Rigidbody rb)
    {
        foreach (var w in rb.Wheels)
        {
            if (w.MotorTorque != 0f) return true;
        }
        return false;
    }
}
