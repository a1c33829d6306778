using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>One cross-section of a loft: a rounded ring at a height, its half width (X) and depth (Z), its centre and colour.</summary>
public readonly record struct SkinRing(float Y, float HalfWidth, float HalfDepth, Color32 Colour, float X = 0f, float Z = 0f);

/// <summary>
/// A continuous skin drawn through rings from the top down (people's trunks and limbs), smooth
/// shaded, every ring sharing its vertices with the bands above and below (unlike the flat, faceted
/// lofts of <see cref="LoftShapes"/>), so a bent joint stretches the band instead of opening a gap. Two rings
/// at the same height are a seam where the colour changes (a sleeve, a waistband): no band between them.
/// </summary>
public static class SkinLoft
{
    /// <summary>
    /// The skin through <paramref name="rings"/> (top first) with <paramref name="sides"/> vertices a
    /// ring, rounded from a circle (<paramref name="squareness"/> 2) toward a box (higher), each end
    /// closed by a point a little beyond its last ring.
    /// </summary>
    public static Mesh Build(string name, ReadOnlySpan<SkinRing> rings, int sides, float squareness = 2f)
    {
        if (rings.Length < 2) throw new ArgumentException("A loft needs two rings or more.", nameof(rings));
        var positions = new List<Vector3>();
        var colours = new List<Color32>();
        var indices = new List<int>();
        for (var r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            for (var s = 0; s < sides; s++)
            {
                var a = MathF.Tau * s / sides;
                var (c, n) = (MathF.Cos(a), MathF.Sin(a));
                var e = 2f / squareness;
                positions.Add(new Vector3(ring.X + ring.HalfWidth * MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e), ring.Y, ring.Z + ring.HalfDepth * MathF.Sign(n) * MathF.Pow(MathF.Abs(n), e)));
                colours.Add(ring.Colour);
            }
        }
        for (var r = 0; r + 1 < rings.Length; r++)
        {
            if (rings[r].Y == rings[r + 1].Y) continue;
            for (var s = 0; s < sides; s++)
            {
                int a = r * sides + s, b = r * sides + (s + 1) % sides, c = a + sides, d = b + sides;
                var centre = new Vector3(rings[r].X, rings[r].Y, rings[r].Z);
                Face(positions, indices, a, b, d, positions[a] - centre);
                Face(positions, indices, a, d, c, positions[a] - centre);
            }
        }
        Cap(positions, colours, indices, rings[0], 0, sides, up: true);
        Cap(positions, colours, indices, rings[^1], (rings.Length - 1) * sides, sides, up: false);
        var mesh = new Mesh(name);
        mesh.SetGeometry([.. positions], [.. indices], null, null, [.. colours]);
        return mesh;
    }

    /// <summary>Closes an end ring with a point just beyond it, so a limb ends in a rounded tip.</summary>
    private static void Cap(List<Vector3> positions, List<Color32> colours, List<int> indices, SkinRing ring, int first, int sides, bool up)
    {
        var tip = positions.Count;
        var outward = up ? Vector3.UnitY : -Vector3.UnitY;
        positions.Add(new Vector3(ring.X, ring.Y, ring.Z) + outward * (MathF.Min(ring.HalfWidth, ring.HalfDepth) * 0.35f));
        colours.Add(ring.Colour);
        for (var s = 0; s < sides; s++) Face(positions, indices, first + s, first + (s + 1) % sides, tip, outward);
    }

    /// <summary>A triangle wound counter-clockwise seen from <paramref name="outward"/>.</summary>
    private static void Face(List<Vector3> p, List<int> indices, int a, int b, int c, Vector3 outward)
    {
        var normal = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (Vector3.Dot(normal, outward) >= 0f) indices.AddRange([a, b, c]);
        else indices.AddRange([a, c, b]);
    }
}
