/*
 * Turns a line into a camera-facing or ground-flat ribbon in two walks over its points. Draw first
 * stores world positions and running lengths in two buffers, then asks SideAt for the across
 * direction at each point and joins neighbouring edges with two triangles. SideAt reads the same
 * buffer, so it must be filled first. The buffers are reused between calls, and Draw ends with
 * alpha blending and backface culling on, whatever was set before.
 */
using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// Line renderers as ribbons of triangles, joined smoothly at their points. A material with
/// "_PlayerPosition" fades the line out near that point, so the route never covers the view up close.
/// </summary>
internal sealed class LineDrawer
{
    public const string FadeCenterProperty = "_PlayerPosition";
    private const float FadeNear = 2f;
    private const float FadeFar = 9f;

    private Vector3[] points = new Vector3[64];
    private float[] along = new float[64];

    public void Draw(LineRenderer line, Vector3 eye)
    {
        var n = line.PositionCount;
        if (n < 2) return;
        // A loop repeats its first point to close: 4 points give 5 entries, and the last reads
        // index 4 % 4 = 0.
        var count = line.Loop ? n + 1 : n;
        // Old contents need no copying, as the next loop refills them; 65 points grow both buffers
        // to 130.
        if (points.Length < count)
        {
            points = new Vector3[count * 2];
            along = new float[count * 2];
        }
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            points[i] = line.GetWorldPosition(i % n);
            if (i > 0) total += Vector3.Distance(points[i], points[i - 1]);
            along[i] = total;
        }
        var material = line.SharedMaterial;
        var tint = material?.Color ?? ColorF.White;
        var fadeCenter = Vector3.Zero;
        var fades = false;
        if (material is not null && material.TryGetVector(FadeCenterProperty, out var fc))
        {
            fades = true;
            fadeCenter = new Vector3(fc.X, fc.Y, fc.Z);
        }
        // Ribbons have two sides, and the batch draws with the state of the moment it is flushed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(material?.Kind == MaterialKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.Begin(DrawMode.Triangles);
        Vector3 prevLeft = default, prevRight = default;
        Color prevColor = default;
        for (var i = 0; i < count; i++)
        {
            // Share of the length covered, 0 to 1, so width and colour follow distance rather than
            // point count; zero when all points coincide.
            var t = total > 0f ? along[i] / total : 0f;
            var side = SideAt(i, count, line.Alignment, eye) * (line.WidthAt(t) * 0.5f);
            var c = line.ColorAt(t);
            var alpha = c.A * tint.A * (fades ? Smooth(FadeNear, FadeFar, Vector3.Distance(points[i], fadeCenter)) : 1f);
            var color = new ColorF(c.R * tint.R, c.G * tint.G, c.B * tint.B, alpha).ToRaylib();
            var left = points[i] - side;
            var right = points[i] + side;
            if (i > 0)
            {
                Rlgl.CheckRenderBatchLimit(6);
                Vertex(prevLeft, prevColor);
                Vertex(left, color);
                Vertex(right, color);
                Vertex(prevLeft, prevColor);
                Vertex(right, color);
                Vertex(prevRight, prevColor);
            }
            // The next segment starts from this same edge, which leaves no gap at the joint.
            prevLeft = left;
            prevRight = right;
            prevColor = color;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Unit vector across the ribbon at point i: across the mean direction of the two segments it joins.</summary>
    private Vector3 SideAt(int i, int count, LineAlignment alignment, Vector3 eye)
    {
        var p = points[i];
        var ahead = i < count - 1 ? Direction(p, points[i + 1]) : Vector3.Zero;
        var behind = i > 0 ? Direction(points[i - 1], p) : Vector3.Zero;
        var tangent = ahead + behind;
        // A line folding straight back cancels its two directions, so the one ahead is used; with
        // no direction at all, the X axis is.
        if (tangent.LengthSquared() < 1e-8f) tangent = ahead.LengthSquared() > 0f ? ahead : Vector3.UnitX;
        var facing = alignment == LineAlignment.Ground ? Vector3.UnitY : eye - p;
        var side = Vector3.Cross(tangent, facing);
        // The cross product vanishes when the line runs along the facing direction, and
        // normalizing it would give NaN.
        return side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitX;
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    /// <summary>
    /// Eases from 0 at edge0 to 1 at edge1, which must differ; with 2 and 9, a distance of 5.5
    /// gives 0.5.
    /// </summary>
    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = MathUtil.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
