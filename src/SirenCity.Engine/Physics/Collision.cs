using System.Numerics;

namespace SirenCity.Engine;

/// <summary>What a collision callback is told about the contact.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 contactPoint, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        ContactPoint = contactPoint;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Vector3 ContactPoint { get; }

    public Vector3 Normal { get; }

    public Vector3 RelativeVelocity { get; }
}
