using System.Numerics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace SirenCity.Engine;

/// <summary>Keeps bodies and transforms in step: transforms into the world before a step, poses out after it.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Before a step: damping for the sub-step length, teleports of dynamic bodies whose transform was
    /// set, kinematic bodies given the velocity that carries them to their transform, wheel mounts.
    /// </summary>
    private void PrepareBodies(float dt, float sub)
    {
        var dampingChanged = sub != substepDt;
        substepDt = sub;
        foreach (var rb in bodies)
        {
            if (rb.Body is not { } b) continue;
            if (rb.DampingStale || dampingChanged)
            {
                b.Damping = (MathUtil.Clamp01(rb.Drag * sub), MathUtil.Clamp01(rb.AngularDrag * sub));
                rb.DampingStale = false;
            }
            rb.WasAsleep = !b.IsActive;
            if (rb.IsKinematic) FollowTransform(rb, b, dt);
            else if (rb.MoveTargetPosition.HasValue || rb.MoveTargetRotation.HasValue || rb.Transform.Version != rb.SyncedVersion) Teleport(rb, b);
        }
        foreach (var rb in vehicles)
        {
            foreach (var w in rb.Wheels)
            {
                PhysicsPose.RelativeTo(rb.Transform, w.Transform, w.Center, out w.LocalMount, out w.LocalRotation);
            }
        }
    }

    private static void Teleport(Rigidbody rb, JRigidBody b)
    {
        var t = rb.Transform;
        var position = rb.MoveTargetPosition ?? t.Position;
        var rotation = rb.MoveTargetRotation ?? t.Rotation;
        b.Position = position + PhysicsMath.Rotate(rb.Com, rotation);
        b.Orientation = rotation;
        rb.SyncedVersion = t.Version;
    }

    private static void FollowTransform(Rigidbody rb, JRigidBody b, float dt)
    {
        var t = rb.Transform;
        var position = rb.MoveTargetPosition ?? t.Position;
        var rotation = rb.MoveTargetRotation ?? t.Rotation;
        var target = position + PhysicsMath.Rotate(rb.Com, rotation);
        var delta = target - (Vector3)b.Position;
        if (delta.Length() > KinematicTeleportDistance)
        {
            b.Position = target;
            b.Orientation = rotation;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        b.Velocity = delta.LengthSquared() < 1e-14f ? Vector3.Zero : delta / dt;
        b.AngularVelocity = PhysicsMath.AngularVelocityBetween(b.Orientation, rotation, dt);
    }

    /// <summary>Static colliders whose transform changed move (or, scaled, are rebuilt).</summary>
    private void SyncStatics()
    {
        for (var i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            if (t.LossyScale != c.BuiltScale)
            {
                ColliderChanged(c);
                i--;
                continue;
            }
            PhysicsPose.OfCollider(c, out var position, out var rotation);
            var b = c.StaticBody!;
            b.Position = position;
            b.Orientation = rotation;
            c.SyncedVersion = t.Version;
        }
        EnsureBuilt();
    }

    /// <summary>After a step: dynamic bodies write their poses; kinematic bodies moved by MovePosition take theirs.</summary>
    private void FinishBodies()
    {
        foreach (var rb in bodies)
        {
            if (rb.Body is not { } b) continue;
            var t = rb.Transform;
            if (rb.IsKinematic)
            {
                if (rb.MoveTargetPosition.HasValue || rb.MoveTargetRotation.HasValue)
                {
                    t.SetPositionAndRotation(rb.MoveTargetPosition ?? t.Position, rb.MoveTargetRotation ?? t.Rotation);
                    rb.MoveTargetPosition = null;
                    rb.MoveTargetRotation = null;
                }
                rb.SyncedVersion = t.Version;
                continue;
            }
            rb.MoveTargetPosition = null;
            rb.MoveTargetRotation = null;
            if (rb.WasAsleep && !b.IsActive && rb.SyncedVersion == t.Version) continue;
            Quaternion q = b.Orientation;
            t.SetPositionAndRotation((Vector3)b.Position - PhysicsMath.Rotate(rb.Com, q), q);
            rb.SyncedVersion = t.Version;
        }
        foreach (var rb in forcedBodies) rb.ClearForces();
        forcedBodies.Clear();
    }
}
