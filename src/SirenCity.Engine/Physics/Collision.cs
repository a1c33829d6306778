using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// What a collision callback is told about the contact, seen from the object receiving it. The object
/// handed to <c>OnCollisionStay</c> is reused from one contact to the next: copy what you need to keep.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 contactPoint, Vector3 normal, Vector3 relativeVelocity)
        : this(collider, collider.Body, contactPoint, normal, relativeVelocity)
    {
    }

    internal Collision(Collider collider, Rigidbody? rigidbody, Vector3 contactPoint, Vector3 normal, Vector3 relativeVelocity)
    {
        Set(collider, rigidbody, contactPoint, normal, relativeVelocity);
    }

    [MemberNotNull(nameof(Collider))]
    internal void Set(Collider collider, Rigidbody? rigidbody, Vector3 contactPoint, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        ContactPoint = contactPoint;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The other collider's rigidbody, or null when it is static geometry.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>A point of the contact, in world space.</summary>
    public Vector3 ContactPoint { get; private set; }

    /// <summary>Unit normal of the contact, pointing from the other collider toward the receiving one.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>Velocity of the other object relative to the receiving one when the contact began (enter) or now (stay, exit).</summary>
    public Vector3 RelativeVelocity { get; private set; }
}
