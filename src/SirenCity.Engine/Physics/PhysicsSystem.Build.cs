/*
 * Turns pending components into Jitter bodies and shapes when EnsureBuilt runs. Bodies come first,
 * so colliders have something to join; Build then makes each collider a trigger, a part of a body
 * or a static. An attached collider gets no shape there: it marks its body dirty, and
 * RebuildShapes makes all shapes of that body in one pass at the end, because the centre of mass
 * depends on them all. Poses that are not finite are logged and kept out of the world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace SirenCity.Engine;

/// <summary>Building the world from what registered: bodies, static and attached colliders, triggers and wheels.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// The three scratch lists run in parallel: index i is one collider's shape, pose and owner.
    /// RebuildShapes clears and refills them for each body.
    /// </summary>
    private readonly List<RigidBodyShape> scratchShapes = new();
    private readonly List<(Vector3 Offset, Quaternion Rotation)> scratchPoses = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly List<Rigidbody> bornAsleep = new();

    /// <summary>Builds everything registered since the last step: bodies, then colliders, then wheels, then the bodies' shapes.</summary>
    internal void EnsureBuilt()
    {
        if (disposed || (pendingBodies.Count == 0 && pendingColliders.Count == 0 && pendingWheels.Count == 0 && dirtyBodies.Count == 0)) return;
        foreach (var rb in pendingBodies)
        {
            CreateBody(rb);
            // CreateBody sets neither pose nor shapes; being dirty makes RebuildShapes supply both
            // below, even for a body without colliders.
            MarkDirty(rb);
            if (rb.StartAsleep) bornAsleep.Add(rb);
        }
        pendingBodies.Clear();
        for (var i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            c.Pending = false;
            if (c.System == this) Build(c);
        }
        pendingColliders.Clear();
        foreach (var w in pendingWheels)
        {
            w.Pending = false;
            if (w.System == this) AttachWheel(w);
        }
        pendingWheels.Clear();
        foreach (var rb in dirtyBodies)
        {
            // Body is null when an earlier rebuild left the body out for a bad pose.
            if (rb.Body is not null) RebuildShapes(rb);
        }
        dirtyBodies.Clear();
    }

    /// <summary>
    /// Puts the bodies built asleep to sleep after their first step, once their shapes are on and
    /// their pose is set (both wake a body).
    /// </summary>
    private void LayDownBornAsleep()
    {
        if (bornAsleep.Count == 0) return;
        foreach (var rb in bornAsleep)
        {
            // A body unregistered since it was built has a null Body and is skipped.
            if (rb.Body is { } b) world.ForceSleepIsland(b.Island);
        }
        bornAsleep.Clear();
    }

    private void CreateBody(Rigidbody rb)
    {
        var b = world.CreateRigidBody();
        b.Tag = rb;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = rb.UseGravity;
        b.EnableCcd = rb.ContinuousCollision;
        b.AllowedMotion = MotionAxesOf(rb.Constraints);
        ApplySleepPolicy(rb, b);
        b.BeginCollide += contacts.OnBeginCollide;
        rb.Body = b;
        // Damping depends on the sub-step length, so PrepareBodies computes it before the next
        // step.
        rb.DampingStale = true;
        rb.ApplyStoredVelocities();
    }

    /// <summary>
    /// Expects a detached collider. The owner is looked up now and not at registration, so the
    /// hierarchy as it stands at build time decides.
    /// </summary>
    private void Build(Collider c)
    {
        var owner = FindOwner(c);
        if (c.IsTrigger)
        {
            // A trigger gets no Jitter body and no entry in shapeOwners; queries walk the triggers
            // list and test its shape directly.
            var scale = c.Transform.LossyScale;
            c.Shape = c.CreateShape(scale);
            c.BuiltScale = scale;
            c.Body = owner;
            c.Role = ColliderRole.Trigger;
            // Keeps triggers sorted by id, since a rebuilt collider keeps its old id. With ids 1,
            // 4, 7 and a new 5, the search returns ~2, so 5 goes in at index 2.
            var at = triggers.BinarySearch(c, ById);
            triggers.Insert(at < 0 ? ~at : at, c);
        }
        else if (owner is not null)
        {
            c.Body = owner;
            c.Role = ColliderRole.Attached;
            owner.Colliders.Add(c);
            MarkDirty(owner);
        }
        else
        {
            BuildStatic(c);
        }
    }

    private void BuildStatic(Collider c)
    {
        var t = c.Transform;
        PhysicsPose.OfCollider(c, out var position, out var rotation);
        if (!PhysicsPoseGuard.IsFinite(position, rotation))
        {
            World.Log.Error(PhysicsPoseGuard.Describe(c.SceneObject, position, rotation, "it is left out of the physics"));
            // Role stays None and the collider is not in staticColliders, so SyncStatics does not
            // visit it.
            return;
        }
        var scale = t.LossyScale;
        var shape = c.CreateShape(scale);
        var b = world.CreateRigidBody();
        b.Tag = c;
        b.Position = position;
        b.Orientation = rotation;
        b.MotionType = MotionType.Static;
        b.AddShape(shape, MassInertiaUpdateMode.Preserve);
        shapeOwners[shape.ShapeId] = c;
        c.Shape = shape;
        c.StaticBody = b;
        c.Role = ColliderRole.Static;
        c.BuiltScale = scale;
        c.SyncedVersion = t.Version;
        c.StaticIndex = staticColliders.Count;
        staticColliders.Add(c);
    }

    /// <summary>
    /// Removes in constant time by moving the last entry into the gap. Of five entries, removing
    /// index 1 puts entry 4 there and drops slot 4. SyncStatics steps its index back after a
    /// rebuild so that the moved entry is not missed. The -1 is written last because c may itself
    /// be the last entry.
    /// </summary>
    private void RemoveStatic(Collider c)
    {
        var last = staticColliders.Count - 1;
        var moved = staticColliders[last];
        staticColliders[c.StaticIndex] = moved;
        moved.StaticIndex = c.StaticIndex;
        staticColliders.RemoveAt(last);
        c.StaticIndex = -1;
    }

    /// <summary>
    /// Gives a body the shapes of all its colliders, placed relative to its centre of mass (Jitter turns a
    /// body about its position), and its mass. Contacts found again in the next step carry on as stays.
    /// </summary>
    private void RebuildShapes(Rigidbody rb)
    {
        var b = rb.Body!;
        // The owners must go before ClearShapes, while the body still lists its old shapes.
        foreach (var s in b.Shapes) shapeOwners.Remove(s.ShapeId);
        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        var t = rb.Transform;
        var bodyPosition = t.Position;
        var bodyRotation = t.Rotation;
        rb.Colliders.Sort(ById);
        scratchShapes.Clear();
        scratchPoses.Clear();
        scratchColliders.Clear();
        if (!PhysicsPoseGuard.IsFinite(bodyPosition, bodyRotation))
        {
            LeaveOut(rb, PhysicsPoseGuard.Describe(rb.SceneObject, bodyPosition, bodyRotation, "it is left out of the physics"));
            return;
        }
        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var c in rb.Colliders)
        {
            // A collider skipped below keeps this null, which Detach checks for.
            c.Shape = null;
            PhysicsPose.RelativeTo(t, c.Transform, c.Center, out var offset, out var rotation);
            if (!PhysicsPoseGuard.IsFinite(offset, rotation))
            {
                World.Log.Error(PhysicsPoseGuard.Describe(c.SceneObject, c.Transform.Position, c.Transform.Rotation, "its collider is left out of the physics"));
                continue;
            }
            var scale = c.Transform.LossyScale;
            var primitive = c.CreateShape(scale);
            c.BuiltScale = scale;
            primitive.CalculateMassInertia(out _, out _, out var v);
            // Offsets are weighted by volume. Volumes 1 and 3 at x = 0 and x = 4 give 12 / 4 = 3,
            // so the shapes are later placed at x = -3 and x = 1.
            weighted += offset * v;
            volume += v;
            scratchShapes.Add(primitive);
            scratchPoses.Add((offset, rotation));
            scratchColliders.Add(c);
        }
        // A custom centre wins; with no volume at all the centre is the transform's origin, which
        // also avoids dividing by zero.
        var com = rb.CustomCenterOfMass ?? (volume > 0f ? weighted / volume : Vector3.Zero);
        rb.Com = com;
        b.Position = bodyPosition + PhysicsMath.Rotate(com, bodyRotation);
        b.Orientation = bodyRotation;
        // A second pass is needed because the centre is known only once every shape has been
        // measured.
        for (var i = 0; i < scratchShapes.Count; i++)
        {
            var c = scratchColliders[i];
            var shape = PhysicsMath.Place(scratchShapes[i], scratchPoses[i].Offset - com, scratchPoses[i].Rotation);
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[shape.ShapeId] = c;
            c.Shape = shape;
        }
        if (!rb.IsKinematic) b.SetMassInertia(rb.Mass);
        // Marks the pose as taken over, so PrepareBodies does not see the transform as moved by
        // hand and teleport the body.
        rb.SyncedVersion = t.Version;
    }

    /// <summary>Takes a body out of the world until it is registered again; its colliders keep no shapes.</summary>
    private void LeaveOut(Rigidbody rb, string error)
    {
        World.Log.Error(error);
        // The colliders stay Attached and the rigidbody stays in bodies; a null Body makes the
        // sync passes skip it.
        foreach (var c in rb.Colliders) c.Shape = null;
        world.Remove(rb.Body!);
        rb.Body = null;
    }

    private void AttachWheel(WheelCollider w)
    {
        var owner = FindOwner(w);
        w.Body = owner;
        // The wheel stays without a body until a rigidbody above it registers, which queues it
        // again.
        if (owner is null) return;
        owner.Wheels.Add(w);
        // A new wheel has no mount yet, asleep or not.
        owner.WheelMountsKnown = false;
        // A body is listed once, however many wheels it has.
        if (!vehicles.Contains(owner)) vehicles.Add(owner);
    }
}
