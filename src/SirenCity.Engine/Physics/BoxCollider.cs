/*
 * Holds a box's edge lengths, reports each actual change so the shape is rebuilt, and builds the
 * Jitter box from them at a given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SirenCity.Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Mirrored scales lose their sign and flat edges grow to MinExtent: size (2, 0, 1) at
        // scale (-1, 1, 1) gives (2, 0.001, 1).
        var s = PhysicsMath.AtLeast(size * scale, PhysicsMath.MinExtent);
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
