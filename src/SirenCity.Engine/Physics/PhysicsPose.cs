using System.Numerics;

namespace SirenCity.Engine;

/// <summary>World poses of colliders and wheels, read from their transforms.</summary>
internal static class PhysicsPose
{
    /// <summary>The centre and rotation of a collider's shape in the world.</summary>
    public static void OfCollider(Collider c, out Vector3 position, out Quaternion rotation)
    {
        var t = c.Transform;
        position = t.TransformPoint(c.Center);
        rotation = t.Rotation;
    }

    /// <summary>The pose of <paramref name="t"/> (at <paramref name="localPoint"/>) relative to an unscaled body frame.</summary>
    public static void RelativeTo(Transform body, Transform t, Vector3 localPoint, out Vector3 offset, out Quaternion rotation)
    {
        var bodyRotation = body.Rotation;
        offset = PhysicsMath.InverseRotate(t.TransformPoint(localPoint) - body.Position, bodyRotation);
        rotation = Quaternion.Normalize(Quaternion.Conjugate(bodyRotation) * t.Rotation);
    }
}
