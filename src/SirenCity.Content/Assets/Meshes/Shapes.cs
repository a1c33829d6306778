/*
 * Adds the geometry of boxes, planes, frusta, capsules and wedges to a MeshBuilder through
 * extension methods that return the builder, so calls chain. Each shape is described in its own
 * space, and the builder applies its current placement and colour as each vertex arrives, so both
 * must be set before the call. Cylinders and cones run through AddFrustum and spheres through
 * AddCapsule, while box sides come from Face and ramp sides from Polygon. Indices count over the
 * whole builder, so a shape takes them from VertexCount or from what Vertex returns, never from
 * zero. Vertices are repeated wherever a normal or a texture coordinate has to break.
 */
using System.Numerics;

namespace SirenCity.Content.Assets;

/// <summary>
/// The basic solids, added to a <see cref="MeshBuilder"/> centred on the origin: closed, wound
/// counter-clockwise from outside, normals outward. Round shapes run along the Y axis.
/// Texture coordinates go 0..1 across each face unless a face size in metres per repeat is given.
/// </summary>
public static class Shapes
{
    /// <summary>
    /// Six faces of four vertices each make 24, because a corner needs a separate normal for each
    /// side it touches. In every call right × up must equal the outward normal, or the face winds
    /// inward: for the first, -Z × Y = X.
    /// </summary>
    public static MeshBuilder AddBox(this MeshBuilder b, Vector3 size, Vector2? metresPerRepeat = null)
    {
        var h = size * 0.5f;
        Face(b, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, h, size, metresPerRepeat);
        Face(b, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h, size, metresPerRepeat);
        Face(b, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX, h, size, metresPerRepeat);
        Face(b, -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h, size, metresPerRepeat);
        Face(b, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h, size, metresPerRepeat);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, h, size, metresPerRepeat);
        return b;
    }

    /// <summary>A flat rectangle facing up (+Y), open underneath: ground, roads, water.</summary>
    public static MeshBuilder AddPlane(this MeshBuilder b, float width, float depth, int divisions = 1, Vector2? metresPerRepeat = null)
    {
        // At least one division, since the count is a divisor below.
        divisions = Math.Max(divisions, 1);
        var start = b.VertexCount;
        for (var j = 0; j <= divisions; j++)
        {
            for (var i = 0; i <= divisions; i++)
            {
                var x = (i / (float)divisions - 0.5f) * width;
                // Rows start at +Z and move toward -Z; together with x growing along a row, this
                // makes the quads below face up.
                var z = (0.5f - j / (float)divisions) * depth;
                var uv = Uv(new Vector2(i / (float)divisions, j / (float)divisions), new Vector2(width, depth), metresPerRepeat);
                b.Vertex(new Vector3(x, 0f, z), Vector3.UnitY, uv);
            }
        }
        // A row has one vertex more than it has cells: 2 divisions give rows of 3, and the first
        // quad is 0, 1, 4, 3 from the start index.
        var row = divisions + 1;
        for (var j = 0; j < divisions; j++)
        {
            for (var i = 0; i < divisions; i++)
            {
                var a = start + j * row + i;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
        }
        return b;
    }

    /// <summary>
    /// Equal radii make the slope zero, so the side normals are horizontal.
    /// </summary>
    public static MeshBuilder AddCylinder(this MeshBuilder b, float radius, float height, int segments = 16) =>
        b.AddFrustum(radius, radius, height, segments);

    /// <summary>A cone with its tip up.</summary>
    public static MeshBuilder AddCone(this MeshBuilder b, float radius, float height, int segments = 16) =>
        b.AddFrustum(radius, 0f, height, segments);

    /// <summary>A cylinder whose top radius may differ from its bottom one (a cone when the top is 0).</summary>
    public static MeshBuilder AddFrustum(this MeshBuilder b, float bottomRadius, float topRadius, float height, int segments = 16)
    {
        segments = Math.Max(segments, 3);
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        // The upward part of the side normal for an outward part of 1: radii 0.5 and 0 over height
        // 1 give 0.5. Height divides here, so it must not be zero.
        var slope = (bottomRadius - topRadius) / height;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i / (float)segments * MathF.Tau;
            var a1 = (i + 1) / (float)segments * MathF.Tau;
            var d0 = Around(a0);
            var d1 = Around(a1);
            var n0 = Vector3.Normalize(d0 + new Vector3(0f, slope, 0f));
            var n1 = Vector3.Normalize(d1 + new Vector3(0f, slope, 0f));
            var u0 = i / (float)segments;
            var u1 = (i + 1) / (float)segments;
            // Each segment adds its own vertices, and neighbours agree because they compute the
            // same normal at the shared angle. The last segment ends at u = 1 instead of wrapping
            // to 0, which would squeeze the whole texture into it backwards.
            var bottom0 = b.Vertex(d0 * bottomRadius + new Vector3(0f, y0, 0f), n0, new Vector2(u0, 0f));
            var bottom1 = b.Vertex(d1 * bottomRadius + new Vector3(0f, y0, 0f), n1, new Vector2(u1, 0f));
            if (topRadius > 0f)
            {
                var top1 = b.Vertex(d1 * topRadius + new Vector3(0f, y1, 0f), n1, new Vector2(u1, 1f));
                var top0 = b.Vertex(d0 * topRadius + new Vector3(0f, y1, 0f), n0, new Vector2(u0, 1f));
                b.Quad(bottom0, bottom1, top1, top0);
            }
            else
            {
                // All segments meet at the tip, where no single normal fits, so each has its own
                // tip vertex with the normal and u of its middle angle. A second top vertex would
                // only add a triangle of no area.
                var tip = b.Vertex(new Vector3(0f, y1, 0f), Vector3.Normalize(Around((a0 + a1) * 0.5f) + new Vector3(0f, slope, 0f)), new Vector2((u0 + u1) * 0.5f, 1f));
                b.Triangle(bottom0, bottom1, tip);
            }
        }
        // The caps add their own rim vertices, so their flat normals do not disturb the smooth
        // side. A pointed top needs no cap.
        Cap(b, bottomRadius, y0, -1f, segments);
        if (topRadius > 0f) Cap(b, topRadius, y1, 1f, segments);
        return b;
    }

    /// <summary>
    /// Doubling the radius and halving it again is exact, so the straight part comes out as zero
    /// and no second equator ring is made.
    /// </summary>
    public static MeshBuilder AddSphere(this MeshBuilder b, float radius, int segments = 16, int rings = 10) =>
        b.AddCapsule(radius, radius * 2f, segments, rings);

    /// <summary>A capsule of total height <paramref name="height"/> (a sphere when it is twice the radius).</summary>
    public static MeshBuilder AddCapsule(this MeshBuilder b, float radius, float height, int segments = 16, int rings = 10)
    {
        segments = Math.Max(segments, 3);
        // Rings per hemisphere, at least 2; an odd count rounds down, so 15 gives 7 like 14.
        var half = Math.Max(rings / 2, 2);
        // Half the length of the straight part. A height below twice the radius gives zero, so the
        // result is a full sphere, taller than asked for.
        var straight = MathF.Max(height * 0.5f - radius, 0f);
        var cylinder = straight > 0f;
        // Rings from the top pole to the bottom one; a capsule repeats the equator, shifted up and down.
        var ringCount = cylinder ? half * 2 + 2 : half * 2 + 1;
        var start = b.VertexCount;
        for (var r = 0; r < ringCount; r++)
        {
            var upper = r <= half;
            // Past the upper equator the angle index lags one behind the ring index, so both
            // equator rings get the same angle. With half = 7, rings 7 and 8 both have k = 7 and
            // phi = 90°, one shifted up and the other down.
            var k = cylinder && r > half ? r - 1 : r;
            var phi = k / (float)(half * 2) * MathF.PI;
            var shift = cylinder ? (upper ? straight : -straight) : 0f;
            for (var s = 0; s <= segments; s++)
            {
                var a = s / (float)segments * MathF.Tau;
                var dir = Around(a) * MathF.Sin(phi) + new Vector3(0f, MathF.Cos(phi), 0f);
                // v falls evenly by ring number, not by distance, so the straight part takes just
                // one step of the texture however long it is.
                b.Vertex(dir * radius + new Vector3(0f, shift, 0f), dir, new Vector2(s / (float)segments, 1f - r / (float)(ringCount - 1)));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < ringCount - 1; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var top0 = start + r * row + s;
                var top1 = top0 + 1;
                var bot0 = top0 + row;
                var bot1 = bot0 + 1;
                // At a pole a whole ring of vertices lies on one point, so half of each quad would
                // have no area. The first band keeps the triangle with its edge on the lower ring,
                // the last band the one with its edge on the upper ring.
                if (r == 0) b.Triangle(top0, bot0, bot1);
                else if (r == ringCount - 2) b.Triangle(top0, bot0, top1);
                else b.Quad(top0, bot0, bot1, top1);
            }
        }
        return b;
    }

    /// <summary>
    /// A wedge standing on a <paramref name="size"/>.X by Z footprint, rising from nothing at +Z to
    /// full height at -Z: a ramp driven up toward -Z (forward).
    /// </summary>
    public static MeshBuilder AddRamp(this MeshBuilder b, Vector3 size)
    {
        var h = size * 0.5f;
        var lowFrontL = new Vector3(-h.X, -h.Y, h.Z);
        var lowFrontR = new Vector3(h.X, -h.Y, h.Z);
        var lowBackL = new Vector3(-h.X, -h.Y, -h.Z);
        var lowBackR = new Vector3(h.X, -h.Y, -h.Z);
        var topBackL = new Vector3(-h.X, h.Y, -h.Z);
        var topBackR = new Vector3(h.X, h.Y, -h.Z);
        // Perpendicular to the climb (0, size.Y, -size.Z), as the products cancel; a unit cube
        // gives about (0, 0.71, 0.71).
        var slope = Vector3.Normalize(new Vector3(0f, size.Z, size.Y));
        Polygon(b, -Vector3.UnitY, lowFrontL, lowBackL, lowBackR, lowFrontR);
        Polygon(b, -Vector3.UnitZ, lowBackR, lowBackL, topBackL, topBackR);
        Polygon(b, slope, lowFrontL, lowFrontR, topBackR, topBackL);
        Polygon(b, -Vector3.UnitX, lowFrontL, topBackL, lowBackL);
        Polygon(b, Vector3.UnitX, lowFrontR, lowBackR, topBackR);
        return b;
    }

    /// <summary>A flat face of 3 or 4 corners given counter-clockwise from outside.</summary>
    private static void Polygon(MeshBuilder b, Vector3 normal, params Vector3[] corners)
    {
        // Only 3 or 4 corners have coordinates here; a fifth would run past the array.
        var uv = corners.Length == 3
            ? new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f) }
            : new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f) };
        var first = b.VertexCount;
        for (var i = 0; i < corners.Length; i++) b.Vertex(corners[i], normal, uv[i]);
        // A fan from the first corner, right for convex faces: four corners give 0-1-2 and 0-2-3.
        for (var i = 1; i + 1 < corners.Length; i++) b.Triangle(first, first + i, first + i + 1);
    }

    /// <summary>One box face: outward normal n, with u along <paramref name="right"/> and v along <paramref name="up"/>.</summary>
    private static void Face(MeshBuilder b, Vector3 n, Vector3 up, Vector3 right, Vector3 half, Vector3 size, Vector2? metresPerRepeat)
    {
        // The absolute value keeps the centre on the side n points to; for -X the plain dot
        // product is negative and would flip it to +X.
        var c = n * MathF.Abs(Vector3.Dot(n, half));
        var r = right * Vector3.Dot(Vector3.Abs(right), half);
        var u = up * Vector3.Dot(Vector3.Abs(up), half);
        var faceSize = new Vector2(Vector3.Dot(Vector3.Abs(right), size), Vector3.Dot(Vector3.Abs(up), size));
        var a = b.Vertex(c - r - u, n, Uv(new Vector2(0f, 0f), faceSize, metresPerRepeat));
        var bb = b.Vertex(c + r - u, n, Uv(new Vector2(1f, 0f), faceSize, metresPerRepeat));
        var cc = b.Vertex(c + r + u, n, Uv(new Vector2(1f, 1f), faceSize, metresPerRepeat));
        var d = b.Vertex(c - r + u, n, Uv(new Vector2(0f, 1f), faceSize, metresPerRepeat));
        b.Quad(a, bb, cc, d);
    }

    /// <summary>
    /// A disc at height y facing up or down by the sign of side. Its texture is a flat projection
    /// that closes on itself, so the last rim vertex can wrap to the first with no seam copy.
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, float side, int segments)
    {
        var normal = new Vector3(0f, side, 0f);
        var centre = b.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var ring = b.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var d = Around(i / (float)segments * MathF.Tau);
            b.Vertex(d * radius + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            var p = ring + i;
            var q = ring + (i + 1) % segments;
            // The rim runs counter-clockwise seen from above, so a cap facing down swaps two
            // corners to face outward.
            if (side > 0f) b.Triangle(centre, p, q);
            else b.Triangle(centre, q, p);
        }
    }

    /// <summary>Unit vector in the XZ plane, turning counter-clockwise seen from above as the angle grows.</summary>
    private static Vector3 Around(float angle) => new(MathF.Cos(angle), 0f, -MathF.Sin(angle));

    /// <summary>
    /// With a repeat size the coordinates run past 1: a face 6 by 3 with a repeat of 2 by 1.5 ends
    /// at (3, 2).
    /// </summary>
    private static Vector2 Uv(Vector2 unit, Vector2 faceSize, Vector2? metresPerRepeat) =>
        metresPerRepeat is { } m ? unit * faceSize / m : unit;
}
