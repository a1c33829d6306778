using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Assets;

/// <summary>
/// A picture of one of the game's models, drawn on the processor into a texture: every mesh under
/// the model seen from a three-quarter view, flat-shaded by a key light, on a transparent ground.
/// It needs no window, so the pictures are the same headless and on screen.
/// </summary>
public static class ModelSnapshot
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.8f, 0.6f));

    /// <summary>Draws <paramref name="model"/> into a new texture of <paramref name="width"/> x <paramref name="height"/>, seen along <paramref name="viewDirection"/>.</summary>
    public static Texture Draw(SceneObject model, int width, int height, Vector3 viewDirection, string name)
    {
        ArgumentNullException.ThrowIfNull(model);
        var texture = new Texture(name, width, height);
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, Vector3.Normalize(viewDirection), Vector3.UnitY);
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, Color32 Colour)>();
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.SharedMesh is not { } mesh || r.SharedMaterial is not { } material || material.IsTransparent) continue;
            AddTriangles(triangles, mesh, mesh.Positions, r.WorldMatrix, material.Color, view);
        }
        foreach (var r in model.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            if (r.SharedMesh is not { } mesh || r.SharedMaterial is not { } material || material.IsTransparent) continue;
            // People are posed on the processor with the palette the window's shader takes.
            var posed = new Vector3[mesh.VertexCount];
            r.BakeMesh(posed, []);
            AddTriangles(triangles, mesh, posed, r.WorldMatrix, material.Color, view);
        }
        if (triangles.Count > 0) Raster(texture, triangles);
        texture.MarkChanged();
        return texture;
    }

    private static void AddTriangles(List<(Vector3 A, Vector3 B, Vector3 C, Color32 Colour)> triangles, Mesh mesh, Vector3[] p, Matrix4x4 world, ColorF tint, Matrix4x4 view)
    {
        var colours = mesh.Colors;
        var idx = mesh.Indices;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = Vector3.Transform(p[idx[i]], world);
            var b = Vector3.Transform(p[idx[i + 1]], world);
            var c = Vector3.Transform(p[idx[i + 2]], world);
            var vc = colours.Length > idx[i] ? colours[idx[i]] : new Color32(255, 255, 255);
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue;
            var shade = 0.5f + 0.5f * MathF.Max(0f, Vector3.Dot(Vector3.Normalize(n), Light));
            triangles.Add((Vector3.Transform(a, view), Vector3.Transform(b, view), Vector3.Transform(c, view), Shade(vc, tint, shade)));
        }
    }

    private static Color32 Shade(Color32 c, ColorF tint, float shade) => new(
        (byte)Math.Clamp(c.R * tint.R * shade, 0f, 255f),
        (byte)Math.Clamp(c.G * tint.G * shade, 0f, 255f),
        (byte)Math.Clamp(c.B * tint.B * shade, 0f, 255f),
        255);

    /// <summary>Fits the triangles to the texture with a margin and fills them nearest first with a depth buffer.</summary>
    private static void Raster(Texture texture, List<(Vector3 A, Vector3 B, Vector3 C, Color32 Colour)> triangles)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (a, b, c, _) in triangles)
        {
            foreach (var v in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
        }
        int w = texture.Width, h = texture.Height;
        var size = max - min;
        var scale = MathF.Min(w * 0.9f / MathF.Max(size.X, 1e-3f), h * 0.9f / MathF.Max(size.Y, 1e-3f));
        var centre = (min + max) * 0.5f;
        var depth = new float[w * h];
        Array.Fill(depth, float.NegativeInfinity);
        Vector3 ToPixel(Vector3 v) => new(w * 0.5f + (v.X - centre.X) * scale, h * 0.5f - (v.Y - centre.Y) * scale, v.Z);
        foreach (var (a0, b0, c0, colour) in triangles)
        {
            var a = ToPixel(a0);
            var b = ToPixel(b0);
            var c = ToPixel(c0);
            var area = Edge(a, b, c);
            if (MathF.Abs(area) < 1e-6f) continue;
            var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            var x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            var y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                    var u = Edge(b, c, p) / area;
                    var v = Edge(c, a, p) / area;
                    var t = 1f - u - v;
                    if (u < 0f || v < 0f || t < 0f) continue;
                    // View space looks down -Z: the nearest surface has the largest z.
                    var z = u * a.Z + v * b.Z + t * c.Z;
                    var i = y * w + x;
                    if (z <= depth[i]) continue;
                    depth[i] = z;
                    texture.SetPixel(x, y, colour);
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
