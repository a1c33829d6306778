using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SirenCity.Engine;

/// <summary>
/// An upright capsule (along the local Y axis) around <see cref="Collider.Center"/>: <see cref="Height"/>
/// is the full height, caps included; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    private float height = 2f;

    public float Height
    {
        get => height;
        set => SetSize(ref height, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var r = MathF.Max(MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), PhysicsMath.MinExtent);
        var straight = MathF.Abs(height * scale.Y) - 2f * r;
        return straight > PhysicsMath.MinExtent ? new CapsuleShape(r, straight) : new SphereShape(r);
    }
}
