/*
 * Keeps track of which components belong to this world and queues the work that EnsureBuilt later
 * does. Registering a component sets its System and puts it on a pending list; a change detaches
 * it and queues it again. When a rigidbody comes or goes, the colliders and wheels under it are
 * queued again, so FindOwner can pick their nearest registered body afresh. Role, Body and the
 * lists must agree at all times, which is why Detach resets them together.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace SirenCity.Engine;

/// <summary>
/// Registration: components sign in when enabled and out when disabled; the world is built lazily at the
/// next step or query, so every field and pose set during construction is in place first.
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Ids rise with registration, so this order is repeatable for shapes, triggers and overlap
    /// results.
    /// </summary>
    private static readonly Comparer<Collider> ById = Comparer<Collider>.Create(static (a, b) => a.PhysicsId.CompareTo(b.PhysicsId));

    /// <summary>
    /// Maps a Jitter shape id to its collider, for solids only. Code that adds or removes a shape
    /// must update it, or queries miss the collider.
    /// </summary>
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    /// <summary>
    /// Holds every registered rigidbody, including those whose Body is still null.
    /// </summary>
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Rigidbody> pendingBodies = new();
    private readonly List<Rigidbody> dirtyBodies = new();
    private readonly List<Rigidbody> vehicles = new();
    private readonly List<Rigidbody> forcedBodies = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> triggers = new();
    private readonly List<WheelCollider> pendingWheels = new();
    private int nextColliderId;

    internal void Register(Collider c)
    {
        if (disposed) return;
        c.System = this;
        // The first id is 1. ColliderChanged keeps the id; registering again gives a new one.
        c.PhysicsId = ++nextColliderId;
        c.Role = ColliderRole.None;
        Pend(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.System != this) return;
        if (disposed)
        {
            c.System = null;
            return;
        }
        // Detach handles a built collider, the Pending branch a queued one. A collider that was
        // never built has role None, so Detach finds nothing to remove.
        Detach(c);
        if (c.Pending)
        {
            pendingColliders.Remove(c);
            c.Pending = false;
        }
        c.System = null;
    }

    /// <summary>
    /// Several changes before the next build cost one rebuild, because Pend ignores a collider
    /// already queued.
    /// </summary>
    internal void ColliderChanged(Collider c)
    {
        if (c.System != this || disposed) return;
        Detach(c);
        Pend(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (disposed) return;
        rb.System = this;
        bodies.Add(rb);
        pendingBodies.Add(rb);
        // Forces given before registration could not be queued, as QueueForces refuses a body of
        // no system; they are queued here.
        if (rb.PendingForce != Vector3.Zero || rb.PendingImpulse != Vector3.Zero || rb.PendingTorque != Vector3.Zero ||
            rb.PendingAngularImpulse != Vector3.Zero || rb.PendingAngularAcceleration != Vector3.Zero || rb.PendingAngularVelocityChange != Vector3.Zero)
        {
            rb.ForcesQueued = QueueForces(rb);
        }
        // Colliders and wheels below now belong to this body (or to a nearer one).
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>())
        {
            // Colliders with role None are skipped: those still pending look for their owner in
            // Build anyway.
            if (c.System == this && c.Role != ColliderRole.None) ColliderChanged(c);
        }
        foreach (var w in rb.SceneObject.GetComponentsInChildren<WheelCollider>())
        {
            if (w.System != this) continue;
            DetachWheel(w);
            PendWheel(w);
        }
    }

    /// <summary>
    /// The order matters: velocities are saved while Body exists, parts are detached while System
    /// is still set, and only then are both cleared. The parts are queued again last.
    /// </summary>
    internal void Unregister(Rigidbody rb)
    {
        if (rb.System != this) return;
        if (disposed)
        {
            rb.System = null;
            rb.Body = null;
            return;
        }
        rb.RememberVelocities();
        bodies.Remove(rb);
        pendingBodies.Remove(rb);
        forcedBodies.Remove(rb);
        // A copy, because Detach removes from rb.Colliders. Triggers are not in that list and are
        // found by their Body; they are detached after the loop, as Detach also changes triggers.
        var orphans = new List<Collider>(rb.Colliders);
        foreach (var t in triggers)
        {
            if (ReferenceEquals(t.Body, rb)) orphans.Add(t);
        }
        foreach (var c in orphans) Detach(c);
        var wheels = rb.Wheels.ToArray();
        foreach (var w in wheels) DetachWheel(w);
        if (rb.Body is not null)
        {
            foreach (var s in rb.Body.Shapes) shapeOwners.Remove(s.ShapeId);
            world.Remove(rb.Body);
            rb.Body = null;
        }
        // With System null, FindOwner passes over this body when the orphans are built.
        rb.System = null;
        rb.ClearForces();
        // Must follow the detaching above, which marks the body dirty again.
        dirtyBodies.Remove(rb);
        // The colliders fall back to a rigidbody further up, or become static.
        foreach (var c in orphans)
        {
            // Skips orphans that no longer belong to this system.
            if (c.System == this) Pend(c);
        }
        foreach (var w in wheels)
        {
            if (w.System == this) PendWheel(w);
        }
    }

    internal void Register(WheelCollider w)
    {
        if (disposed) return;
        w.System = this;
        PendWheel(w);
    }

    internal void Unregister(WheelCollider w)
    {
        if (w.System != this) return;
        DetachWheel(w);
        if (w.Pending)
        {
            pendingWheels.Remove(w);
            w.Pending = false;
        }
        w.System = null;
    }

    /// <summary>
    /// False tells the caller that nothing was queued. FinishBodies clears the forces and the list
    /// after the step.
    /// </summary>
    internal bool QueueForces(Rigidbody rb)
    {
        if (rb.System != this) return false;
        forcedBodies.Add(rb);
        return true;
    }

    internal void MassChanged(Rigidbody rb)
    {
        // A body not built yet gets its mass in RebuildShapes; a kinematic one gets it in
        // MotionChanged when it turns dynamic.
        if (rb.Body is { } b && !rb.IsKinematic) b.SetMassInertia(rb.Mass);
    }

    internal void MotionChanged(Rigidbody rb)
    {
        if (rb.Body is not { } b) return;
        if (rb.IsKinematic)
        {
            b.MotionType = MotionType.Kinematic;
            // Left as they were, the old velocities would carry the body on; FollowTransform sets
            // new ones before each step.
            b.Velocity = JVectorZero;
            b.AngularVelocity = JVectorZero;
        }
        else
        {
            b.MotionType = MotionType.Dynamic;
            // RebuildShapes sets no mass on kinematic bodies, so it is set here before the body
            // moves freely.
            b.SetMassInertia(rb.Mass);
            b.SetActivationState(true);
        }
        // Keeps the next PrepareBodies from taking earlier transform changes for a teleport.
        rb.SyncedVersion = rb.Transform.Version;
    }

    internal void ShapesChanged(Rigidbody rb) => MarkDirty(rb);

    /// <summary>The rigidbody a collider moves with (resolved now if it is not built yet).</summary>
    internal Rigidbody? OwnerOf(Collider c) => c.Role != ColliderRole.None ? c.Body : FindOwner(c);

    /// <summary>
    /// Jitter lets a body sleep after resting this long: one second, or a span that is never
    /// reached in practice.
    /// </summary>
    internal static void ApplySleepPolicy(Rigidbody rb, JRigidBody b) =>
        b.DeactivationTime = rb.NeverSleep ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);

    /// <summary>
    /// Starts with all axes free and clears one for each freeze flag. Freezing rotation X and Z
    /// leaves all linear axes and AngularY.
    /// </summary>
    internal static MotionAxes MotionAxesOf(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static Jitter2.LinearMath.JVector JVectorZero => Jitter2.LinearMath.JVector.Zero;

    /// <summary>
    /// Pending mirrors membership in pendingColliders, which saves a list search; code that removes
    /// from the list must clear the flag.
    /// </summary>
    private void Pend(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        pendingColliders.Add(c);
    }

    private void PendWheel(WheelCollider w)
    {
        if (w.Pending) return;
        w.Pending = true;
        pendingWheels.Add(w);
    }

    private void MarkDirty(Rigidbody rb)
    {
        // The system test keeps out bodies that have signed out; Contains keeps a body from being
        // rebuilt twice in one pass.
        if (rb.System == this && !dirtyBodies.Contains(rb)) dirtyBodies.Add(rb);
    }

    /// <summary>
    /// Walks from the component's own object up to the root, so the nearest registered rigidbody
    /// wins. One that is not registered here is passed over.
    /// </summary>
    private Rigidbody? FindOwner(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            foreach (var comp in t.SceneObject.ComponentList)
            {
                if (comp is Rigidbody rb && rb.System == this) return rb;
            }
        }
        return null;
    }

    /// <summary>Takes a collider out of the world; a trigger's overlaps end with exits at the next step.</summary>
    private void Detach(Collider c)
    {
        switch (c.Role)
        {
            case ColliderRole.Trigger:
                triggers.Remove(c);
                // Those still inside would get no exit once the trigger has left the list, so the
                // events are stored now.
                foreach (var other in c.Inside) closingExits.Add(TriggerTracker.Event(PhysicsEventKind.TriggerExit, c, other));
                c.Inside.Clear();
                break;
            case ColliderRole.Static:
                shapeOwners.Remove(c.Shape!.ShapeId);
                world.Remove(c.StaticBody!);
                RemoveStatic(c);
                break;
            case ColliderRole.Attached:
                // No shape when its pose kept it out of the physics.
                if (c.Shape is not null) shapeOwners.Remove(c.Shape.ShapeId);
                c.Body!.Colliders.Remove(c);
                // The other colliders stay, but the centre of mass shifts, so the body is rebuilt.
                MarkDirty(c.Body);
                break;
        }
        // Reset only after the switch, since its cases still read Shape, StaticBody and Body.
        c.Role = ColliderRole.None;
        c.Shape = null;
        c.StaticBody = null;
        c.Body = null;
    }

    private void DetachWheel(WheelCollider w)
    {
        if (w.Body is not { } rb) return;
        rb.Wheels.Remove(w);
        // The body leaves vehicles with its last wheel. A wheel without a body returns above, so
        // calling this twice does no harm.
        if (rb.Wheels.Count == 0) vehicles.Remove(rb);
        w.Body = null;
    }
}
