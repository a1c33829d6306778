using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace SirenCity.Engine;

/// <summary>
/// Shape of an object for collisions and trigger volumes. A collider moves with the nearest enabled
/// <see cref="Rigidbody"/> on its object or a parent; without one it is static geometry.
/// Sizes follow the object's scale. Changes take effect at the next physics step or query. A collider
/// under a rigidbody keeps the place on the body it had when it was enabled; moving it to another
/// parent or body takes effect when it is enabled again.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    internal PhysicsSystem? System;
    internal int PhysicsId;
    internal ColliderRole Role;
    internal bool Pending;
    internal Rigidbody? Body;
    internal RigidBodyShape? Shape;
    internal JRigidBody? StaticBody;
    internal int SyncedVersion;
    internal Vector3 BuiltScale;
    internal int StaticIndex = -1;

    /// <summary>For a trigger: the colliders inside it after the last step, in <see cref="PhysicsId"/> order.</summary>
    internal List<Collider> Inside = new();

    /// <summary>A trigger reports overlaps (enter, stay, exit) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with; null for static geometry and while disabled.</summary>
    public Rigidbody? AttachedRigidbody => System?.OwnerOf(this);

    /// <summary>World-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape is not null && Role is ColliderRole.Attached or ColliderRole.Static)
            {
                var built = Shape.WorldBoundingBox;
                return Bounds.FromMinMax(built.Min, built.Max);
            }
            var shape = Shape ?? CreateShape(Transform.LossyScale);
            PhysicsPose.OfCollider(this, out var position, out var rotation);
            Jitter2.LinearMath.JQuaternion q = rotation;
            Jitter2.LinearMath.JVector p = position;
            shape.CalculateBoundingBox(in q, in p, out var box);
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>The primitive for this collider at the given lossy scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Called by subclasses when a size changes, so the shape is rebuilt.</summary>
    protected void ShapeChanged() => System?.ColliderChanged(this);

    protected internal override void OnEnable() => SceneObject.World.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnDisable() => System?.Unregister(this);

    protected internal override void OnCloned()
    {
        System = null;
        Role = ColliderRole.None;
        Pending = false;
        Body = null;
        Shape = null;
        StaticBody = null;
        Inside = new List<Collider>();
    }
}
