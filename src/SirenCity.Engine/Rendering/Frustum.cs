using System.Numerics;
using System.Runtime.CompilerServices;

namespace SirenCity.Engine;

/// <summary>
/// The six planes of a camera's view volume, normals pointing inwards, for culling bounds.
/// Made from a view-projection matrix with depth 0..1 (System.Numerics' projections).
/// </summary>
public readonly struct Frustum
{
    private readonly SixPlanes planes;

    private Frustum(SixPlanes planes) => this.planes = planes;

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // Row-vector convention: clip = v * M, so each plane is a combination of M's columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var p = new SixPlanes();
        p[0] = Make(c4 + c1);
        p[1] = Make(c4 - c1);
        p[2] = Make(c4 + c2);
        p[3] = Make(c4 - c2);
        p[4] = Make(c3);
        p[5] = Make(c4 - c3);
        return new Frustum(p);
    }

    public Plane this[int index] => planes[index];

    /// <summary>False only when the box lies wholly outside one plane (a conservative test).</summary>
    public bool Intersects(in Bounds bounds)
    {
        for (var i = 0; i < 6; i++)
        {
            var p = planes[i];
            var r = bounds.Extents.X * MathF.Abs(p.Normal.X) + bounds.Extents.Y * MathF.Abs(p.Normal.Y) + bounds.Extents.Z * MathF.Abs(p.Normal.Z);
            if (Plane.DotCoordinate(p, bounds.Center) + r < 0f) return false;
        }
        return true;
    }

    public bool Intersects(Vector3 center, float radius)
    {
        for (var i = 0; i < 6; i++)
        {
            if (Plane.DotCoordinate(planes[i], center) < -radius) return false;
        }
        return true;
    }

    public bool Contains(Vector3 point) => Intersects(point, 0f);

    private static Plane Make(Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        var len = n.Length();
        return len > 0f ? new Plane(n / len, v.W / len) : new Plane(n, v.W);
    }

    [InlineArray(6)]
    private struct SixPlanes
    {
        private Plane first;
    }
}
