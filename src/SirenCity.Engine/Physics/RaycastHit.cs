using System.Numerics;

namespace SirenCity.Engine;

/// <summary>What a ray or line test met: the collider, the point on its surface, the surface normal there and the distance from the origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigidbody of the collider hit, or null for static geometry.</summary>
    public Rigidbody? Rigidbody => Collider?.Body;

    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
