using System.Numerics;

namespace SirenCity.Content.Assets;

/// <summary>
/// Solids with chamfered edges and turned parts, flat shaded so each bevel catches the light:
/// bevelled boxes (bodies, fuel tanks, seats), side profiles pushed across a width (car and van
/// bodies, glasshouses, hulls) and lathe sections turned about Y (tyres, rims, hubs, lamps).
/// </summary>
public static class BevelShapes
{
    /// <summary>A box of <paramref name="size"/> whose twelve edges are cut back by <paramref name="bevel"/>.</summary>
    public static MeshBuilder AddBevelBox(this MeshBuilder b, Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        var r = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        Vector3 OnX(float sx, float sy, float sz) => new(sx * h.X, sy * (h.Y - r), sz * (h.Z - r));
        Vector3 OnY(float sx, float sy, float sz) => new(sx * (h.X - r), sy * h.Y, sz * (h.Z - r));
        Vector3 OnZ(float sx, float sy, float sz) => new(sx * (h.X - r), sy * (h.Y - r), sz * h.Z);
        foreach (var s in new[] { -1f, 1f })
        {
            Face(b, Vector3.Zero, OnX(s, 1, 1), OnX(s, 1, -1), OnX(s, -1, -1), OnX(s, -1, 1));
            Face(b, Vector3.Zero, OnY(1, s, 1), OnY(1, s, -1), OnY(-1, s, -1), OnY(-1, s, 1));
            Face(b, Vector3.Zero, OnZ(1, 1, s), OnZ(1, -1, s), OnZ(-1, -1, s), OnZ(-1, 1, s));
        }
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sy in new[] { -1f, 1f })
            {
                // The edges along Z, X and Y meeting at this pair of signs, and the two corners' triangles.
                Face(b, Vector3.Zero, OnX(sx, sy, -1), OnX(sx, sy, 1), OnY(sx, sy, 1), OnY(sx, sy, -1));
                Face(b, Vector3.Zero, OnY(-1, sx, sy), OnY(1, sx, sy), OnZ(1, sx, sy), OnZ(-1, sx, sy));
                Face(b, Vector3.Zero, OnX(sx, -1, sy), OnX(sx, 1, sy), OnZ(sx, 1, sy), OnZ(sx, -1, sy));
                foreach (var sz in new[] { -1f, 1f }) Face(b, Vector3.Zero, OnX(sx, sy, sz), OnY(sx, sy, sz), OnZ(sx, sy, sz));
            }
        }
        return b;
    }

    /// <summary>
    /// A side profile (points as z, y, in order round a convex outline) pushed across X to
    /// <paramref name="halfWidth"/> each side, its side edges chamfered by <paramref name="bevel"/>;
    /// the sides lean in by <paramref name="taper"/> at the top of the outline (a car's tumblehome).
    /// </summary>
    public static MeshBuilder AddProfile(this MeshBuilder b, ReadOnlySpan<Vector2> profile, float halfWidth, float bevel, float taper = 0f)
    {
        var n = profile.Length;
        if (n < 3) throw new ArgumentException("A profile needs at least three points.", nameof(profile));
        var centre2 = Vector2.Zero;
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var p in profile)
        {
            centre2 += p;
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        centre2 /= n;
        var centre = new Vector3(0f, centre2.Y, centre2.X);
        var span = MathF.Max(high - low, 1e-4f);
        float Half(float y) => halfWidth - taper * (y - low) / span;
        var outer = new Vector3[n];
        var inner = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var p = profile[i];
            var inset = bevel > 0f ? p + Vector2.Normalize(centre2 - p) * bevel * 1.4f : p;
            outer[i] = new Vector3(Half(inset.Y), inset.Y, inset.X);
            inner[i] = new Vector3(Half(p.Y) - bevel, p.Y, p.X);
        }
        var mirror = new Vector3(-1f, 1f, 1f);
        Face(b, centre, outer);
        Face(b, centre, Array.ConvertAll(outer, v => v * mirror));
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Face(b, centre, inner[i] * mirror, inner[j] * mirror, inner[j], inner[i]);
            if (bevel <= 0f) continue;
            Face(b, centre, inner[i], inner[j], outer[j], outer[i]);
            Face(b, centre, inner[i] * mirror, inner[j] * mirror, outer[j] * mirror, outer[i] * mirror);
        }
        return b;
    }

    /// <summary>
    /// A solid turned about Y from a convex section (points as radius, y in order round it; points on
    /// the axis close it there): a tyre is a chamfered ring, a hub a domed disc.
    /// </summary>
    public static MeshBuilder AddLathe(this MeshBuilder b, ReadOnlySpan<Vector2> section, int segments = 16)
    {
        var n = section.Length;
        if (n < 3) throw new ArgumentException("A section needs at least three points.", nameof(section));
        segments = Math.Max(segments, 3);
        var mid = Vector2.Zero;
        foreach (var p in section) mid += p;
        mid /= n;
        for (var i = 0; i < n; i++)
        {
            var p = section[i];
            var q = section[(i + 1) % n];
            if (p.X <= 0f && q.X <= 0f) continue;
            for (var s = 0; s < segments; s++)
            {
                var a0 = Around(s / (float)segments * MathF.Tau);
                var a1 = Around((s + 1) / (float)segments * MathF.Tau);
                // Outward from the section's middle, swept to this segment.
                var edgeMid = (p + q) * 0.5f;
                var am = Vector3.Normalize(a0 + a1);
                var inside = am * mid.X + new Vector3(0f, mid.Y, 0f) - (am * edgeMid.X + new Vector3(0f, edgeMid.Y, 0f));
                var ring = new List<Vector3>(4) { a0 * p.X + new Vector3(0f, p.Y, 0f) };
                if (p.X > 0f) ring.Add(a1 * p.X + new Vector3(0f, p.Y, 0f));
                ring.Add(a1 * q.X + new Vector3(0f, q.Y, 0f));
                if (q.X > 0f) ring.Add(a0 * q.X + new Vector3(0f, q.Y, 0f));
                var centroid = Vector3.Zero;
                foreach (var v in ring) centroid += v;
                centroid /= ring.Count;
                Face(b, centroid + inside, ring.ToArray());
            }
        }
        return b;
    }

    /// <summary>A round tube from <paramref name="from"/> to <paramref name="to"/>: frames, forks, rails, exhausts.</summary>
    public static MeshBuilder AddTube(this MeshBuilder b, Vector3 from, Vector3 to, float radius, int sides = 8)
    {
        var along = to - from;
        var dir = Vector3.Normalize(along);
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        var dot = Math.Clamp(dir.Y, -1f, 1f);
        var turn = axis.LengthSquared() < 1e-8f
            ? (dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
        return b.At((from + to) * 0.5f, turn).AddCylinder(radius, along.Length(), sides);
    }

    /// <summary>A flat convex face, its corners in order either way round, turned to face away from <paramref name="inside"/>.</summary>
    public static MeshBuilder AddFace(this MeshBuilder b, Vector3 inside, params Vector3[] corners)
    {
        Face(b, inside, corners);
        return b;
    }

    private static void Face(MeshBuilder b, Vector3 inside, params Vector3[] corners)
    {
        var normal = Vector3.Zero;
        var centroid = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % corners.Length];
            normal += new Vector3((p.Y - q.Y) * (p.Z + q.Z), (p.Z - q.Z) * (p.X + q.X), (p.X - q.X) * (p.Y + q.Y));
            centroid += p;
        }
        centroid /= corners.Length;
        if (normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(normal);
        var flip = Vector3.Dot(normal, centroid - inside) < 0f;
        if (flip) normal = -normal;
        var first = b.VertexCount;
        foreach (var c in corners) b.Vertex(c, normal, Vector2.Zero);
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            if (flip) b.Triangle(first, first + i + 1, first + i);
            else b.Triangle(first, first + i, first + i + 1);
        }
    }

    private static Vector3 Around(float angle) => new(MathF.Cos(angle), 0f, -MathF.Sin(angle));
}
