using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SirenCity.Engine;

/// <summary>Small vector helpers shared by the physics code.</summary>
internal static class PhysicsMath
{
    /// <summary>Shapes thinner than this make the narrow phase unstable; sizes are clamped to it.</summary>
    public const float MinExtent = 1e-3f;

    public static Vector3 AtLeast(Vector3 v, float min) => Vector3.Max(Vector3.Abs(v), new Vector3(min));

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    public static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        var len = v.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len))
        {
            unit = default;
            return false;
        }
        unit = v / len;
        return true;
    }

    public static Vector3 Rotate(Vector3 v, Quaternion q) => Vector3.Transform(v, q);

    public static Vector3 InverseRotate(Vector3 v, Quaternion q) => Vector3.Transform(v, Quaternion.Conjugate(q));

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/> seconds.</summary>
    public static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var d = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (d.W < 0f) d = Quaternion.Negate(d);
        var sinHalf = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, d.W);
        return new Vector3(d.X, d.Y, d.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Puts a primitive at an offset and rotation inside its body; plain primitives stay unwrapped.</summary>
    public static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        var rotated = MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;
        if (!rotated && offset.LengthSquared() < 1e-12f) return shape;
        var m = rotated ? JMatrix.CreateFromQuaternion(rotation) : JMatrix.Identity;
        JVector t = offset;
        return new TransformedShape(shape, t, m);
    }

    /// <summary>Mass a point of the body offers to an impulse along <paramref name="direction"/> at offset <paramref name="r"/> from its centre of mass.</summary>
    public static float EffectiveMass(float inverseMass, in JSymmetricMatrix inverseInertiaWorld, Vector3 r, Vector3 direction)
    {
        JVector rxd = Vector3.Cross(r, direction);
        Vector3 turned = JVector.Transform(rxd, inverseInertiaWorld);
        var k = inverseMass + Vector3.Dot(Vector3.Cross(r, direction), turned);
        return k > 1e-12f ? 1f / k : 0f;
    }
}
