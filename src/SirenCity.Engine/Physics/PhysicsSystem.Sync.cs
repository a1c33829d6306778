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
            // A sleeping car's wheels keep their mounts: nothing moves them on the body while it sleeps.
            if (rb.WheelMountsKnown && rb.Body is { IsActive: false }) continue;
            foreach (var w in rb.Wheels)
            {
                PhysicsPose.RelativeTo(rb.Transform, w.Transform, w.Center, out w.LocalMount, out w.LocalRotation);
            }
            rb.WheelMountsKnown = true;
        }
    }

    private void Teleport(Rigidbody rb, JRigidBody b)
    {
        var t = rb.Transform;
        var position = rb.MoveTargetPosition ?? t.Position;
        var rotation = rb.MoveTargetRotation ?? t.Rotation;
        if (RefuseMove(rb, position, rotation, "it stays where the physics had it"))
        {
            // The step writes the body's pose back over the transform.
            rb.MoveTargetPosition = null;
            rb.MoveTargetRotation = null;
            rb.SyncedVersion = t.Version;
            return;
        }
        b.Position = position + PhysicsMath.Rotate(rb.Com, rotation);
        b.Orientation = rotation;
        rb.SyncedVersion = t.Version;
        // Moved by hand: no smoothing across the jump.
        rb.HasPoses = false;
    }

    private void FollowTransform(Rigidbody rb, JRigidBody b, float dt)
    {
        var t = rb.Transform;
        var position = rb.MoveTargetPosition ?? t.Position;
        var rotation = rb.MoveTargetRotation ?? t.Rotation;
        if (RefuseMove(rb, position, rotation, "it stops where it was"))
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            rb.MoveTargetPosition = null;
            rb.MoveTargetRotation = null;
            return;
        }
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

    /// <summary>True, with one error line until a good pose comes, when a body is sent to a pose that is not finite.</summary>
    private bool RefuseMove(Rigidbody rb, Vector3 position, Quaternion rotation, string outcome)
    {
        if (PhysicsPoseGuard.IsFinite(position, rotation))
        {
            rb.MoveRefused = false;
            return false;
        }
        if (!rb.MoveRefused) World.Log.Error(PhysicsPoseGuard.Describe(rb.SceneObject, position, rotation, outcome));
        rb.MoveRefused = true;
        return true;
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
            c.SyncedVersion = t.Version;
            if (!PhysicsPoseGuard.IsFinite(position, rotation))
            {
                World.Log.Error(PhysicsPoseGuard.Describe(c.SceneObject, position, rotation, "it stays where it was in the physics"));
                continue;
            }
            var b = c.StaticBody!;
            b.Position = position;
            b.Orientation = rotation;
            c.SyncedVersion = t.Version;
        }
        EnsureBuilt();
    }

    private static void RecordPose(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        rb.PreviousPosition = rb.HasPoses ? rb.CurrentPosition : position;
        rb.PreviousRotation = rb.HasPoses ? rb.CurrentRotation : rotation;
        rb.CurrentPosition = position;
        rb.CurrentRotation = rotation;
        rb.HasPoses = true;
    }

    /// <summary>Before the frame's steps: interpolated bodies go back to their true poses, unless moved by hand since.</summary>
    protected internal override void BeforeFixedSteps()
    {
        foreach (var rb in bodies)
        {
            if (!rb.ShowingInterpolated) continue;
            rb.ShowingInterpolated = false;
            var t = rb.Transform;
            if (t.Version != rb.SyncedVersion) continue;
            t.SetPositionAndRotation(rb.CurrentPosition, rb.CurrentRotation);
            rb.SyncedVersion = t.Version;
        }
    }

    /// <summary>After the frame's steps: interpolated bodies are shown the left-over fraction of a step behind their last pose.</summary>
    protected internal override void AfterFixedSteps()
    {
        var dt = World.Time.FixedDeltaTime;
        var alpha = dt > 0f ? (float)Math.Clamp(World.Time.FixedAccumulator / dt, 0.0, 1.0) : 1f;
        foreach (var rb in bodies)
        {
            if (!rb.Interpolate || !rb.HasPoses || rb.IsKinematic || rb.Body is null) continue;
            var t = rb.Transform;
            if (t.Version != rb.SyncedVersion) continue;
            t.SetPositionAndRotation(Vector3.Lerp(rb.PreviousPosition, rb.CurrentPosition, alpha), Quaternion.Slerp(rb.PreviousRotation, rb.CurrentRotation, alpha));
            rb.SyncedVersion = t.Version;
            rb.ShowingInterpolated = true;
        }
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
            if (rb.WasAsleep && !b.IsActive && rb.SyncedVersion == t.Version)
            {
                if (rb.Interpolate) RecordPose(rb, rb.CurrentPosition, rb.CurrentRotation);
                continue;
            }
            Quaternion q = b.Orientation;
            var position = (Vector3)b.Position - PhysicsMath.Rotate(rb.Com, q);
            t.SetPositionAndRotation(position, q);
            rb.SyncedVersion = t.Version;
            if (rb.Interpolate) RecordPose(rb, position, q);
        }
        foreach (var rb in forcedBodies) rb.ClearForces();
        forcedBodies.Clear();
    }
}
