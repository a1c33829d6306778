using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>
/// One cross-section of a lofted body: at <see cref="Z"/>, centred <see cref="Y"/> high, an oval
/// <see cref="HalfWidth"/> by <see cref="HalfHeight"/>; <see cref="Square"/> from 0 (round) to 1
/// (nearly a box with rounded corners). A section of no size closes the body to a point.
/// </summary>
public readonly record struct LoftRing(float Z, float Y, float HalfWidth, float HalfHeight, float Square = 0f);

/// <summary>
/// Bodies lofted through oval sections along Z, flat shaded: fuselages, tail booms, pods and
/// nacelles. The open ends are capped, so a loft is a closed solid.
/// </summary>
public static class LoftShapes
{
    /// <summary>
    /// A body through <paramref name="rings"/> (in order along Z), <paramref name="sides"/> faces round.
    /// With <paramref name="shade"/> each face takes the colour it gives for the face's height in its
    /// section (-1 at the belly, 1 on top), so a body can be two-tone.
    /// </summary>
    public static MeshBuilder AddLoft(this MeshBuilder b, ReadOnlySpan<LoftRing> rings, int sides = 12, Func<float, Color32>? shade = null)
    {
        if (rings.Length < 2) throw new ArgumentException("A loft needs at least two sections.", nameof(rings));
        sides = Math.Max(sides, 3);
        var own = b.Color;
        var points = new Vector3[rings.Length][];
        for (var i = 0; i < rings.Length; i++) points[i] = Ring(rings[i], sides);
        for (var i = 0; i + 1 < rings.Length; i++)
        {
            var inside = new Vector3(0f, (rings[i].Y + rings[i + 1].Y) * 0.5f, (rings[i].Z + rings[i + 1].Z) * 0.5f);
            for (var s = 0; s < sides; s++)
            {
                var t = (s + 1) % sides;
                if (shade is not null) b.Color = shade(MathF.Sin((s + 0.5f) / sides * MathF.Tau));
                var a = points[i][s];
                var c = points[i + 1][t];
                if (IsPoint(rings[i])) b.AddFace(inside, a, c, points[i + 1][s]);
                else if (IsPoint(rings[i + 1])) b.AddFace(inside, a, points[i][t], c);
                else b.AddFace(inside, a, points[i][t], c, points[i + 1][s]);
            }
        }
        b.Color = own;
        Cap(b, rings[0], points[0], rings[1].Z);
        Cap(b, rings[^1], points[^1], rings[^2].Z);
        return b;
    }

    private static void Cap(MeshBuilder b, LoftRing ring, Vector3[] points, float neighbourZ)
    {
        if (ring.HalfWidth <= 0f || ring.HalfHeight <= 0f) return;
        b.AddFace(new Vector3(0f, ring.Y, neighbourZ), points);
    }

    private static bool IsPoint(LoftRing ring) => ring.HalfWidth <= 0f && ring.HalfHeight <= 0f;

    private static Vector3[] Ring(LoftRing ring, int sides)
    {
        var points = new Vector3[sides];
        var power = 1f - 0.75f * Math.Clamp(ring.Square, 0f, 1f);
        for (var s = 0; s < sides; s++)
        {
            var a = s / (float)sides * MathF.Tau;
            var (sin, cos) = MathF.SinCos(a);
            var x = MathF.CopySign(MathF.Pow(MathF.Abs(cos), power), cos) * ring.HalfWidth;
            var y = MathF.CopySign(MathF.Pow(MathF.Abs(sin), power), sin) * ring.HalfHeight;
            points[s] = new Vector3(x, ring.Y + y, ring.Z);
        }
        return points;
    }
}
